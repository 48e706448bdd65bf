using Shahrgard.Game.Garage;
using Shahrgard.Game.Tests.Profile;
using Shahrgard.Platform.Profile;

namespace Shahrgard.Game.Tests.Garage;

/// <summary>
/// Each ledger operation on a profile file that stops taking writes at its first, second, third … written row (as a
/// crash or a full disk there leaves the file): the file must hold the state before or the state after, never half.
/// </summary>
public sealed class LedgerAtomicityTests
{
    private static readonly Action<PrefsStore> Player = p =>
    {
        p.SetInt("BasicValueGiven", 1);
        p.SetInt("GoldAmount", 500);
    };

    public static TheoryData<string> Operations => new()
    {
        "buy car 5", "buy wheel 2 for car 4", "buy colour 1 for car 4", "remove the sticker of car 4", "first run over an old balance",
    };

    private static (Action<PrefsStore> Seed, Action<GarageScene> Act) Operation(string name) => name switch
    {
        "buy car 5" => (Player, s => { s.Garage.ButtonShowCar(5); s.Garage.buyCar(); }),
        "buy wheel 2 for car 4" => (Player, s => { s.Garage.ButtonShowCar(4); s.Garage.startWheelCustomization(); s.Garage.ChangeWheelPreview(2); s.Garage.BuyThisWheel(); }),
        "buy colour 1 for car 4" => (Player, s => { s.Garage.ButtonShowCar(4); s.Garage.startBodyColorCustomization(); s.Garage.ChangeColorPreview(1); s.Garage.BuyThisColor(); }),
        "remove the sticker of car 4" => (Player, s => { s.Garage.ButtonShowCar(4); s.Garage.removeEmoji(0); }),
        _ => (p => p.SetInt("GoldAmount", 5000), _ => { }),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EveryWriteOfTheOperationFindsItWhollyUndoneOrWhollyDone(string operation)
    {
        var (seed, act) = Operation(operation);
        var before = Run(seed, act, failFrom: null).OnDisk;
        var after = Run(seed, act, failFrom: int.MaxValue).OnDisk;
        Assert.NotEqual(before, after);

        for (var n = 0; ; n++)
        {
            var (onDisk, rowsLeft) = Run(seed, act, failFrom: n);
            Assert.True(onDisk == before || onDisk == after,
                $"{operation}: with the file refusing writes from row {n} on, it holds neither the state before nor after:\n{onDisk}\n\nbefore:\n{before}\n\nafter:\n{after}");
            if (rowsLeft > 0) break; // the operation wrote fewer rows than the fault allowed: every point is covered
        }
    }

    /// <summary>Seeds a profile, sets the fault, starts the garage on it and runs the operation; what the file then holds.</summary>
    private static (string OnDisk, long RowsLeft) Run(Action<PrefsStore> seed, Action<GarageScene> act, int? failFrom)
    {
        using var profile = new FailingProfile();
        profile.Seed(seed);
        if (failFrom is null) return (profile.OnDisk(), 0);
        profile.FailFromWrite(failFrom.Value);
        using (var store = profile.Open())
        {
            var scene = new GarageScene(store).Start();
            act(scene);
            scene.Frames(2);
        }
        return (profile.OnDisk(), profile.RowsLeft());
    }
}
