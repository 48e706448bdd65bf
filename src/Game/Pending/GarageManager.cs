/*
 * Sets up the player's profile when its object is created: it keeps that object alive, grants the
 * 100 starting gold only while the "BasicValueGiven" flag is 0, then loads the selected car's
 * number.
 */
using Shahrgard.Game.Profile;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Game.Garage;

/// <summary>Stand-in until the garage branch lands.</summary>
public sealed class GarageManager : Component
{
    public int currentShowingcarNumber;
    public GamesData gamesData = null!;
    public static readonly string[] HintTexts = { "h0", "h1", "h2", "h3", "h4" };

    protected override void OnCreated()
    {
        gamesData ??= new GamesData(World.Prefs);
        World.KeepAlive(SceneObject);
        if (World.Prefs.GetInt("BasicValueGiven") == 0)
        {
            World.Prefs.SetInt("BasicValueGiven", 1);
            gamesData.gold = 100;
        }
        currentShowingcarNumber = World.Prefs.GetInt("currentSelectedCarForGameNumber");
    }

    public void FuelMinus(int m)
    {
        gamesData.gold -= m;
        var coin = World.FindWithTag("Mamoryat");
        _ = coin;
    }

    public static int HintIndex(long ticks)
    {
        var x = (uint)ticks;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        // Scales the scrambled 32 bits to an index from 0 to 4, so the 5 must equal the length of
        // HintTexts; x = 0x80000000 gives 2.
        return (int)(((ulong)x * 5) >> 32);
    }

    public static void ShowHint(Text? text) { if (text is not null) text.Content = HintTexts[HintIndex(DateTime.Now.Ticks)]; }
}
