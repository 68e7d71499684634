/*
 * Tests small components on their own objects: hiding from a level on, clicking an image, and
 * surviving a scene load. Tests that need the controller or the canvas use UiFixture, while the
 * others build a bare HeadlessHost with a single scene, so that nothing else can affect the
 * result.
 */
using Quartet.Game.Ui;
using Quartet.Platform.Core;
using Quartet.Platform.Hosting;
using Quartet.Platform.Scenes;
using Quartet.Platform.Ui;

namespace Quartet.Game.Tests.Ui;

public sealed class WidgetTests
{
    /// <summary>
    /// A null threshold keeps the component's own default, which the rows for levels 4 and 5 pin to
    /// 5. Reaching the threshold is enough to hide the object, as 3 against 3 shows.
    /// </summary>
    [Theory]
    [InlineData(4, null, true)]
    [InlineData(5, null, false)]
    [InlineData(9, null, false)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    public void An_object_is_hidden_from_its_level_threshold_on(int level, int? threshold, bool visible)
    {
        GameObject? target = null;
        var f = new UiFixture(
            before: h =>
            {
                // The object is added ahead of the shell, so the widget has to work although the
                // controller is built after it.
                target = new GameObject(h, "Only Early");
                var widget = target.AddComponent<DisableAfterLevelThreshold>();
                widget.levelThreshold = threshold ?? widget.levelThreshold;
            },
            store: UiFixture.Progress(level)).Boot();
        Assert.Equal(visible, target!.activeSelf);
        Assert.Equal(level, f.Shell.controller.progressedLevels);
    }

    [Fact]
    public void Without_a_game_controller_the_object_stays_visible()
    {
        GameObject? target = null;
        var host = new HeadlessHost([new SceneBuilder("bare", h =>
        {
            target = new GameObject(h, "Only Early");
            // Threshold 0 would hide the object at any valid level, so staying visible can only be
            // due to the missing controller.
            target.AddComponent<DisableAfterLevelThreshold>().levelThreshold = 0;
        })]).Boot();
        host.Step(3);
        Assert.True(target!.activeSelf);
    }

    [Fact]
    public void An_image_click_fires_on_the_press_and_not_again_when_dragged_off_and_released()
    {
        var f = new UiFixture().Boot();
        // The start screen reacts to the first press anywhere, so it is dismissed before the
        // sticker is pressed.
        f.ui.DeactivateStartPanel();
        var canvas = f.ui.GetComponentInChildren<Canvas>()!.transform;
        var element = new GameObject(f.Host, "Sticker", canvas);
        element.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), new(200f, 200f), new(0f, -300f));
        element.AddComponent<Image>();
        var clicks = 0;
        element.AddComponent<OnImageClick>().onClick.AddListener(() => clicks++);

        var rect = element.GetComponent<RectTransform>()!.GetScreenRect();
        f.Host.Script!.PointerDown(rect.center.X, rect.center.Y);
        f.Host.Step(1);
        Assert.Equal(1, clicks);

        // Drags well past the corner before releasing, so a second click on movement or release
        // would show up in the count.
        f.Host.Script.PointerMove(rect.xMax + 400f, rect.yMax + 400f);
        f.Host.Step(3);
        f.Release();
        Assert.Equal(1, clicks);

        f.Host.Script.PointerDown(rect.xMin - 50f, rect.yMin - 50f);
        f.Host.Step(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_surviving_object_is_added_again_by_every_load_of_its_scene()
    {
        var host = new HeadlessHost([new SceneBuilder("keeps", h => new GameObject(h, "Keeper").AddComponent<DontDestroy>())]).Boot();
        host.Step(1);
        host.Scenes.LoadScene(0);
        host.Step(1);
        host.Scenes.LoadScene(0);
        host.Step(1);
        // Boot and two loads build the scene three times, and each earlier Keeper survives, which
        // makes three. Nothing removes duplicates.
        Assert.Equal(3, host.World.FindObjectsOfType<DontDestroy>().Count);
    }
}
