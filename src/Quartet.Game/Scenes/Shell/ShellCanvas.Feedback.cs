/*
 * Fills the ui controller with what it needs to show floating texts: a holder, word and colour
 * lists, and three templates. BuildFeedback makes each template through TextTemplate, which stacks
 * two TemplateLabel texts, then adds the motion that the praise and static texts need.
 */
using System.Numerics;
using Quartet.Platform.Core;
using Quartet.Platform.Maths;
using Quartet.Platform.Ui;

namespace Quartet.Game.Scenes.Shell;

/// <summary>The holder of the floating texts and the three templates copied into it.</summary>
internal sealed partial class ShellCanvas
{
    private void BuildFeedback()
    {
        ui.expressionStaticHolder = kit.Node("Expressions", canvas, UiKit.Centre, new Vector2(1000f, 240f), new Vector2(0f, 360f)).transform;
        // Spreading copies the theme's entries, so a change to these lists leaves ShellTheme as it
        // was.
        ui.expressionTextsPositive = [.. ShellTheme.PraiseTexts];
        ui.expressionTextsNegative = [.. ShellTheme.ReproachTexts];
        ui.expressionPerfectTexts = [.. ShellTheme.PerfectTexts];
        ui.expressionColors = [.. ShellTheme.PraiseColors];
        ui.expressionPerfectColors = [.. ShellTheme.PerfectColors];

        var praise = TextTemplate("Expression", new Vector2(1000f, 200f), 124, ShellTheme.White);
        var rise = praise.AddComponent<FloatAway>();
        rise.rise = 240f;
        // With the default fadeFrom of 0.55, fading starts after 0.605 seconds.
        rise.lifetime = 1.1f;
        ui.expressionTxtPositive = praise;

        var still = TextTemplate("Expression Static", new Vector2(1000f, 200f), 116, ShellTheme.White);
        var settle = still.AddComponent<FloatAway>();
        settle.rise = 50f;
        settle.lifetime = 1.2f;
        // Fading starts after 1.2 × 0.65 = 0.78 seconds.
        settle.fadeFrom = 0.65f;
        ShellAnimations.AddStaticExpression(host, still);
        ui.expressionStaticTxt = still;

        // Gets no FloatAway here, so unlike the other two it does not climb, fade or remove itself
        // through that component.
        var cash = TextTemplate("Cash", new Vector2(420f, 130f), 90, ShellTheme.Cash);
        ui.cashExpression = cash;
    }

    /// <summary>
    /// A template (never in the scene itself) of one bold text centred in the holder: a dark shadow drawn
    /// first and the label itself on top, the one the controller writes to.
    /// </summary>
    private GameObject TextTemplate(string name, Vector2 size, int fontSize, Color color)
    {
        var template = GameObject.CreateTemplate(host, name);
        template.AddComponent<RectTransform>().Place(UiKit.Centre, size, Vector2.Zero);
        // The shadow must be created before the label: FloatAway fades the last text it finds. The
        // drop is 7% of the font size, 8.68 at 124, and at least 5, which applies below about size
        // 72.
        var shadow = TemplateLabel(template, "Shadow", size, fontSize, new Vector2(0f, -MathF.Max(5f, fontSize * 0.07f)));
        shadow.color = Color.black;
        var label = TemplateLabel(template, "Label", size, fontSize, Vector2.Zero);
        label.color = color;
        var follow = shadow.gameObject.AddComponent<TextShadow>();
        follow.source = label;
        return template;
    }

    private Text TemplateLabel(GameObject template, string name, Vector2 size, int fontSize, Vector2 offset)
    {
        var go = new GameObject(host, name, template.transform);
        go.AddComponent<RectTransform>().Place(UiKit.Centre, size, offset);
        var label = go.AddComponent<Text>();
        label.fontSize = fontSize;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.wrap = false;
        return label;
    }
}
