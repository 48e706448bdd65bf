/*
 * Holds the Persian captions for the on-foot controls and the cinema, each run through
 * PersianText.Shape once at class initialisation, so OnFootScreen passes the stored strings
 * straight to its labels and buttons.
 */
namespace Shahrgard.Content.OnFoot;

/// <summary>The shown texts of life on foot, shaped for plain UI texts.</summary>
internal static class OnFootLabels
{
    public static readonly string GetOut = PersianText.Shape("پیاده شو");
    public static readonly string GetIn = PersianText.Shape("سوار شو");
    public static readonly string Run = PersianText.Shape("دویدن");
    /// <summary>
    /// Captions the prompt button; the entry card's own button uses the shorter Enter, so rewording
    /// one leaves the other unchanged.
    /// </summary>
    public static readonly string EnterCinema = PersianText.Shape("ورود به سینما");
    public static readonly string CinemaName = PersianText.Shape("سینما آزادی");
    /// <summary>
    /// Drawn at size 28 in the entry card's 480 by 44 box, which limits a longer title.
    /// </summary>
    public static readonly string Film = PersianText.Shape("امشب: شب های تهران");
    public static readonly string Enter = PersianText.Shape("ورود");
    public static readonly string Close = PersianText.Shape("بستن");
    public static readonly string Exit = PersianText.Shape("خروج از سینما");
    public static readonly string LookAround = PersianText.Shape("برای نگاه کردن بکشید");
    public static readonly string Free = PersianText.Shape("ورود رایگان");
}
