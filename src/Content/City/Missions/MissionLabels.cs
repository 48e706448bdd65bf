/*
 * Holds the missions' Persian wording in one place, each text passed through PersianText.Shape
 * once when the class is initialised, for MissionScreen's panels and DrivingSchool's sign to read.
 */
namespace Shahrgard.Content.City.Missions;

/// <summary>The missions' own shown texts, shaped for plain UI texts.</summary>
internal static class MissionLabels
{
    public static readonly string CargoReady = PersianText.Shape("بار آماده حمل");
    /// <summary>
    /// The figures are plain text: 300 coins falling by 3 a second run out after 100 seconds.
    /// MissionScreen's counter starts with its own "300", so a change of pay must reach both.
    /// </summary>
    public static readonly string CargoNote = PersianText.Shape("تا ۳۰۰ سکه؛ هر ثانیه ۳ سکه کم می‌شود");
    public static readonly string Accept = PersianText.Shape("قبول");
    public static readonly string Delivered = PersianText.Shape("بار تحویل شد");
    public static readonly string Lost = PersianText.Shape("وقت تمام شد، بار از دست رفت");
    public static readonly string Race = PersianText.Shape("مسابقه");
    public static readonly string RaceNote = PersianText.Shape("از همه ایست‌ها در ۸۰ ثانیه بگذر؛ جایزه ۸۰ سکه");
    public static readonly string StartRace = PersianText.Shape("شروع");
    /// <summary>
    /// Serves as both the offer's title and the sign over the gate, so new wording has to fit both.
    /// </summary>
    public static readonly string School = PersianText.Shape("آموزشگاه رانندگی");
    public static readonly string SchoolNote = PersianText.Shape("در ۴۰ ثانیه بین دو ماشین پارک کن؛ جایزه ۱۲۰ سکه");
    public static readonly string Enrol = PersianText.Shape("ثبت نام");
    public static readonly string Decline = PersianText.Shape("رد کردن");
    public static readonly string SpeedCamera = PersianText.Shape("دوربین کنترل سرعت");
    public static readonly string Square = PersianText.Shape("میدان آزادی");
    public static readonly string Tower = PersianText.Shape("برج میلاد");
    public static readonly string Cargo = PersianText.Shape("بار");
}
