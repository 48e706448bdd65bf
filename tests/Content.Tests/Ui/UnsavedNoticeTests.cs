/*
 * Opens a garage on a profile whose writes fail, checks the on-screen notice and its count, then
 * lets writes succeed and checks that the notice goes.
 */
using Shahrgard.Content.Tests.Garage;
using Shahrgard.Content.Ui;
using Shahrgard.Game.Tests.Profile;

namespace Shahrgard.Content.Tests.Ui;

public sealed class UnsavedNoticeTests
{
    [Fact]
    public void WhileTheProfileCannotSaveTheScreenSaysHowManyChangesWaitAndTheNoticeGoesOnceItSavesAgain()
    {
        using var profile = new FailingProfile();
        profile.Seed(_ => { });
        // Failing starts before the store opens, so the defaults the garage writes at its first
        // run are already left waiting.
        profile.FailFromWrite(0);
        using var store = profile.Open();
        var s = new Showroom(store);

        Assert.True(s.IsShown("unsavedNotice"), "the screen does not say that nothing is saved");
        Assert.True(store.UnsavedCount >= 3, "the first-run defaults are not among the unsaved changes");
        Assert.Equal($"({store.UnsavedCount}) {UnsavedNotice.Message}", s.Shown("unsavedNotice").Transform.Find("Text")!.SceneObject.GetComponent<Platform.Ui.Text>()!.Content);

        profile.Heal();
        store.SetInt("GoldAmount", 100);
        s.Frames(1);
        Assert.False(s.IsShown("unsavedNotice"), "the notice stayed after the profile saved again");
        // This value was written while saving failed, so finding it on disk shows that the waiting
        // changes were saved along with the new one.
        Assert.Contains("BasicValueGiven = int 1", profile.OnDisk());
    }
}
