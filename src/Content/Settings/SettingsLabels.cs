namespace Shahrgard.Content.Settings;

/// <summary>
/// The settings screen's shown texts, shaped for plain UI texts. Texts that take a value are written in logical
/// order and shaped once whole, so key names and numbers inside them stand where a reader expects them.
/// </summary>
public static class SettingsLabels
{
    public static readonly string Title = PersianText.Shape("تنظیمات");
    public static readonly string Back = PersianText.Shape("بازگشت");
    public static readonly string Saved = PersianText.Shape("✔ ذخیره شد");

    /// <summary>The tabs, by <see cref="SettingsPage"/>.</summary>
    public static readonly IReadOnlyList<string> Pages = Shaped("گرافیک", "کنترل", "کلیدهای رانندگی", "کلیدهای پیاده", "صدا");

    public static readonly string Quality = PersianText.Shape("کیفیت");
    public static readonly string FrameRate = PersianText.Shape("نرخ فریم");
    public static readonly string Display = PersianText.Shape("نمایش");
    public static readonly string Steering = PersianText.Shape("فرمان");
    public static readonly string GasPedal = PersianText.Shape("پدال گاز");

    /// <summary>The six quality buttons, cheapest first (logical order, for the line that names the level in force).</summary>
    public static readonly IReadOnlyList<string> QualityNames = new[] { "خیلی پایین", "پایین", "متوسط", "خوب", "بالا", "خیلی بالا" };

    public static readonly string QualityNote = PersianText.Shape(
        "کیفیت، سایه‌ها، نرمی لبه‌ها و سقف فریم را تعیین می‌کند. چهار گزینه‌ی اول، تصویر سه‌بعدی را با ۴۰ تا ۷۰ درصد اندازه‌ی صفحه‌ی شما\n" +
        "می‌سازند و تا اندازه‌ی پنجره بزرگ می‌کنند؛ بالا و خیلی بالا اندازه را عوض نمی‌کنند. پنجره و تمام‌صفحه دست شماست (F11).");

    /// <summary>The control types, by type number.</summary>
    public static readonly IReadOnlyList<string> ControlTypes = Shaped("دکمه‌ها", "کج کردن", "فرمان روی صفحه", "جوی‌استیک");

    /// <summary>What each control type does on the desktop, by type number.</summary>
    public static readonly IReadOnlyList<string> ControlTypeHelp = Shaped(
        "دکمه‌های چپ و راست روی صفحه؛ A و D هم آن‌ها را می‌زنند.",
        "جای ماوس در عرض پنجره فرمان می‌دهد (روی دکمه‌ها ثابت می‌ماند)؛ A و D تا ته می‌چرخانند؛ استیک دسته هم کار می‌کند.",
        "فرمانی روی صفحه: بکشید تا بچرخد؛ A و D تا ته می‌چرخانند؛ رها کنید، صاف می‌شود.",
        "جوی‌استیکی روی صفحه: برای فرمان بکشید؛ A و D هم آن را می‌برند؛ پدال‌ها مثل قبل کار می‌کنند.");

    public static readonly string StandardPedal = PersianText.Shape("استاندارد: گاز کامل از همان اول");
    public static readonly string GradualPedal = PersianText.Shape("تدریجی: در یک ثانیه باز می‌شود");
    public static readonly string PedalNote = PersianText.Shape("حالت پدال از دفعه‌ی بعد که ماشین به شهر می‌آید اعمال می‌شود.");

    public static readonly string ResetKeys = PersianText.Shape("همه‌ی کلیدها مثل اول");
    public static readonly string KeysHint = PersianText.Shape("روی یک ردیف بزنید، بعد کلید یا دکمه‌ی دسته‌اش را. قرمز: با کار دیگری در همین صفحه یکی است.");

    /// <summary>The volume sliders: master, music, effects.</summary>
    public static readonly IReadOnlyList<string> Volumes = Shaped("صدای کل", "موسیقی", "جلوه‌ها");

    public static string FullScreen(bool on) => Switch("تمام‌صفحه", on);

    public static string VerticalSync(bool on) => Switch("همگام‌سازی عمودی", on);

    public static string FpsReadout(bool on) => Switch("نمایش FPS", on);

    /// <summary>A frame-rate button: "30 frames".</summary>
    public static string Frames(int fps) => PersianText.Shape(PersianText.Digits(fps) + " فریم");

    public static string Percent(float fraction) => PersianText.Shape(PersianText.Digits((int)MathF.Round(fraction * 100)) + "٪");

    /// <summary>The line under the quality buttons: the level in force by its button's name, the 3D view's size in the window's, the cap.</summary>
    public static string QualityInForce(string level, int width, int height, int windowWidth, int windowHeight, int cap) =>
        PersianText.Shape($"در حال اجرا: {level} · تصویر سه‌بعدی {Size(width, height)} در پنجره‌ی {Size(windowWidth, windowHeight)} · "
            + (cap > 0 ? $"سقف {PersianText.Digits(cap)} فریم" : "بدون سقف فریم"));

    /// <summary>Shown while a key row waits: which action, and the two keys that do not bind.</summary>
    public static string Capture(string action) =>
        PersianText.Shape($"کلید یا دکمه‌ی دسته را برای «{action}» بزنید.     Esc: بدون تغییر     Backspace: بدون کلید");

    /// <summary>A key row's keys, with the other actions of the page that share one.</summary>
    public static string Keys(string keys, IReadOnlyList<string> sharedWith) =>
        PersianText.Shape(sharedWith.Count == 0 ? keys : $"{keys}   (مشترک با {string.Join("، ", sharedWith)})");

    private static string Size(int width, int height) => $"{PersianText.Digits(width)} × {PersianText.Digits(height)}";

    private static string Switch(string name, bool on) => PersianText.Shape($"{name}: {(on ? "روشن" : "خاموش")}");

    private static IReadOnlyList<string> Shaped(params string[] logical) => logical.Select(PersianText.Shape).ToArray();
}
