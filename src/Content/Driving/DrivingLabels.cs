/*
 * Holds the driving screen's Persian texts, passed through PersianText.Shape before they are
 * shown. Fixed texts are shaped once, when the class is initialised; hints that name a key are
 * shaped on each call, because the player's binding can change. Those go through WithKey, which
 * joins hint and key before shaping, so the brackets are shaped with the sentence.
 */
namespace Shahrgard.Content.Driving;

/// <summary>The driving screen's own shown texts, shaped for plain UI texts.</summary>
public static class DrivingLabels
{
    public static readonly string Regular = PersianText.Shape("بنزین معمولی");
    public static readonly string Super = PersianText.Shape("بنزین سوپر");
    public static readonly string FillUp = PersianText.Shape("باک را پر کن");
    public static readonly string EngineOff = PersianText.Shape("برای سوخت گیری موتور را خاموش کن");
    public static readonly string OutOfFuel = PersianText.Shape("بنزین تمام شد");
    public static readonly string OutOfFuelNote = PersianText.Shape("در پمپ بنزین سوخت بزن");
    public static readonly string Paused = PersianText.Shape("بازی متوقف شد");
    public static readonly string Resume = PersianText.Shape("ادامه");
    public static readonly string BackToGarage = PersianText.Shape("بازگشت به گاراژ");
    public static readonly string Quit = PersianText.Shape("خروج از بازی");
    public static readonly string Settings = PersianText.Shape("تنظیمات");
    public static readonly string Gearbox = PersianText.Shape("گیربکس");
    public static readonly string Music = PersianText.Shape("موسیقی");
    public static readonly string Back = PersianText.Shape("بازگشت");
    public static readonly string Hint = PersianText.Shape("نکته");
    public static readonly string NextHint = PersianText.Shape("نکته بعدی");
    public static readonly string Loading = PersianText.Shape("در حال بارگذاری گاراژ");
    public static readonly string MissionDone = PersianText.Shape("ماموریت تمام شد");
    public static readonly string Clutch = PersianText.Shape("کلاچ");
    public static readonly string Fuel = PersianText.Shape("سوخت");

    /// <summary>
    /// DrivingHints passes an empty key when the action has no keyboard binding, and the brackets
    /// are then left out; "C" would add " (C)".
    /// </summary>
    public static string ClutchFirst(string key) => WithKey("اول کلاچ را نگه دار، بعد دنده بده", key);

    /// <summary>
    /// Used when the gear stick already holds a pending gear, so only the clutch is still needed.
    /// </summary>
    public static string PressClutch(string key) => WithKey("دنده آماده است؛ حالا کلاچ را بزن", key);

    /// <summary>
    /// The text asks for the clutch and a restart, but the key passed in is the engine's.
    /// </summary>
    public static string Stalled(string key) => WithKey("ماشین خاموش شد! کلاچ بگیر و دوباره روشن کن", key);

    public static string EngineIsOff(string key) => WithKey("موتور خاموش است؛ اول روشنش کن", key);

    /// <summary>A hint with the key that does it in brackets, when there is one.</summary>
    private static string WithKey(string hint, string key) => PersianText.Shape(key.Length > 0 ? $"{hint} ({key})" : hint);
}
