/*
 * Holds the shared palette, wording and font sizes that the interface builders read, so one change
 * here reaches each element using that entry. Eight-digit hex colours carry their opacity in the
 * last two digits; six-digit ones give none.
 */
using Quartet.Platform.Maths;

namespace Quartet.Game.Scenes.Shell;

/// <summary>The colours and type sizes of the shell's interface.</summary>
internal static class ShellTheme
{
    public static readonly Color Ink = Color.FromHex("#2B2D5C");
    public static readonly Color InkSoft = Color.FromHex("#8A8DB5");
    public static readonly Color White = Color.white;
    public static readonly Color Clear = new(1f, 1f, 1f, 0f);
    /// <summary>
    /// Dim, DimLight, Pill, Shade and Backing share one navy and differ only in opacity: CC is
    /// 204/255, or 0.8, and 59 is 89/255, about 0.35.
    /// </summary>
    public static readonly Color Dim = Color.FromHex("#15123ACC");
    public static readonly Color DimLight = Color.FromHex("#15123A59");
    public static readonly Color Pill = Color.FromHex("#15123A8C");
    public static readonly Color Track = new(1f, 1f, 1f, 0.45f);
    public static readonly Color Shade = Color.FromHex("#15123A80");
    public static readonly Color Backing = Color.FromHex("#15123AC8");
    /// <summary>
    /// Black at 46/255, about 0.18. UiKit.ShadowedLabel multiplies it by 2.4, giving about 0.43, so
    /// a change here alters card shadows and label shadows together.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#0000002E");
    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color CardInset = Color.FromHex("#EEF0FB");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDeep = Color.FromHex("#C98A12");
    public static readonly Color Green = Color.FromHex("#34C76F");
    /// <summary>
    /// A face colour and its Lip are used as a pair: the lip shows below the button's face, so it
    /// must stay darker for the raised look.
    /// </summary>
    public static readonly Color GreenLip = Color.FromHex("#1F8F4C");
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color OrangeLip = Color.FromHex("#C85E1C");
    public static readonly Color Blue = Color.FromHex("#4C8DFF");
    public static readonly Color BlueLip = Color.FromHex("#2D5BC2");
    public static readonly Color Pink = Color.FromHex("#FF4F8B");
    public static readonly Color PinkLip = Color.FromHex("#C22F64");
    public static readonly Color Red = Color.FromHex("#FF4F5E");
    public static readonly Color StarEmpty = Color.FromHex("#D9DCF0");
    public static readonly Color Cash = Color.FromHex("#3DDC84");
    public static readonly Color Fade = Color.FromHex("#0E0C24");

    /// <summary>
    /// Readonly fixes the array, not its elements: writing to one would change it for every reader.
    /// </summary>
    public static readonly Color[] PraiseColors =
    [
        Color.FromHex("#3DDC84"), Color.FromHex("#4CC9F0"), Color.FromHex("#FFD23F"), Color.FromHex("#FF4F8B"),
    ];

    public static readonly Color[] PerfectColors =
    [
        Color.FromHex("#FFD23F"), Color.FromHex("#FFA63D"), Color.FromHex("#FF6B3D"), Color.FromHex("#FF3D8B"),
    ];

    public static readonly string[] PraiseTexts = ["GREAT!", "AWESOME!", "NICE!", "COOL!", "SUPER!"];

    public static readonly string[] ReproachTexts = ["OOPS!", "OUCH!", "TOO BAD!", "MISSED!"];

    public static readonly string[] PerfectTexts = ["PERFECT!", "PERFECT x2!", "PERFECT x3!", "UNSTOPPABLE!"];

    public const int TitleSize = 136;
    public const int HeadingSize = 76;
    public const int ButtonSize = 70;
    /// <summary>
    /// An upper limit for the money total, whose label shrinks to fit its 160-pixel width.
    /// </summary>
    public const int MoneySize = 60;
}
