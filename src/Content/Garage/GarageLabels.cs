/*
 * Holds the garage screen's Persian wording as strings already shaped for display. The static
 * fields are filled once, when the class is first used, so builders such as GarageOverlays pass
 * them straight to a label or button without shaping them again. Of picks from the same fields by
 * shop category, so a category's title is worded in one place only. A category with no arm in its
 * switch comes back as its enum name, unshaped.
 */
using Shahrgard.Game.Garage;

namespace Shahrgard.Content.Garage;

/// <summary>The garage screen's own labels, shaped for plain UI texts.</summary>
internal static class GarageLabels
{
    public static readonly string Buy = PersianText.Shape("خرید");
    public static readonly string Select = PersianText.Shape("انتخاب");
    public static readonly string Selected = PersianText.Shape("انتخاب شده");
    /// <summary>
    /// Reads "enter the city", because starting from the garage means loading the city scene.
    /// </summary>
    public static readonly string Start = PersianText.Shape("ورود به شهر");
    public static readonly string Customize = PersianText.Shape("تیونینگ");
    public static readonly string Back = PersianText.Shape("بازگشت");
    public static readonly string Standard = PersianText.Shape("استاندارد");
    public static readonly string LightsOn = PersianText.Shape("چراغ روشن");
    public static readonly string LightsOff = PersianText.Shape("چراغ خاموش");
    /// <summary>
    /// The wording says coins where the code says gold; both mean the same currency.
    /// </summary>
    public static readonly string NotEnough = PersianText.Shape("سکه کافی نیست");
    public static readonly string Resume = PersianText.Shape("ادامه");
    public static readonly string Paused = PersianText.Shape("بازی متوقف شد");
    public static readonly string Quit = PersianText.Shape("خروج از بازی");
    public static readonly string Owned = PersianText.Shape("مال شما");

    public static readonly string Pause = PersianText.Shape("توقف");
    public static readonly string Settings = PersianText.Shape("تنظیمات");
    /// <summary>
    /// Reads "being prepared" and goes on the small card for a loading car; LoadingCity is the text
    /// of the full-screen load.
    /// </summary>
    public static readonly string Loading = PersianText.Shape("در حال آماده سازی");
    public static readonly string LoadingCity = PersianText.Shape("در حال بارگذاری شهر");
    public static readonly string Hint = PersianText.Shape("نکته");
    public static readonly string Ok = PersianText.Shape("باشه");
    public static readonly string Quality = PersianText.Shape("کیفیت");
    public static readonly string Interior = PersianText.Shape("داخل خودرو");
    /// <summary>
    /// A full sentence saying that this car's height cannot be changed, unlike Height, which is
    /// only the category's title.
    /// </summary>
    public static readonly string HeightNote = PersianText.Shape("ارتفاع این خودرو قابل تغییر نیست");
    public static readonly string Price = PersianText.Shape("قیمت");

    /// <summary>
    /// The fields from here to Height are category titles that Of returns, together with Interior
    /// above. A new category needs a field here and an arm in Of, or players see its enum name.
    /// </summary>
    public static readonly string Wheels = PersianText.Shape("رینگ");
    public static readonly string LightFront = PersianText.Shape("چراغ جلو");
    public static readonly string LightBack = PersianText.Shape("چراغ عقب");
    public static readonly string SeparFront = PersianText.Shape("سپر جلو");
    public static readonly string SeparRear = PersianText.Shape("سپر عقب");
    public static readonly string Spoiler = PersianText.Shape("اسپویلر");
    public static readonly string Poster = PersianText.Shape("پوستر");
    /// <summary>
    /// Reads "sticker", although the category is called emoji in code.
    /// </summary>
    public static readonly string Emoji = PersianText.Shape("استیکر");
    public static readonly string Aviz = PersianText.Shape("آویز");
    public static readonly string Holder = PersianText.Shape("هولدر");
    public static readonly string Colour = PersianText.Shape("رنگ");
    public static readonly string Height = PersianText.Shape("ارتفاع");

    /// <summary>The title of a shop category, on its menu entry and its strip.</summary>
    public static string Of(CustomizingType category) => category switch
    {
        CustomizingType.wheel => Wheels,
        CustomizingType.lightFront => LightFront,
        CustomizingType.lightBack => LightBack,
        CustomizingType.SeparFront => SeparFront,
        CustomizingType.separRear => SeparRear,
        CustomizingType.spoiler => Spoiler,
        CustomizingType.Poster => Poster,
        CustomizingType.emoji => Emoji,
        CustomizingType.aviz => Aviz,
        CustomizingType.Holder => Holder,
        CustomizingType.color => Colour,
        CustomizingType.Height => Height,
        CustomizingType.interior => Interior,
        _ => category.ToString(),
    };
}
