using Shahrgard.Platform.Core;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Settings;

/// <summary>
/// Lines of text that list actions with the keys bound to them now ("گاز: W / Up / RT", read from the right), written again
/// whenever the input table changes, so a help screen never shows a key the player rebound.
/// </summary>
public sealed class KeysHelp : Component
{
    private int shownVersion = -1;

    /// <summary>The texts to fill, one line each.</summary>
    public IReadOnlyList<Text> Lines { get; set; } = Array.Empty<Text>();

    /// <summary>The actions listed, in order; they flow over the lines.</summary>
    public IReadOnlyList<string> Actions { get; set; } = Array.Empty<string>();

    protected override void OnFrame()
    {
        var table = World.Input.Bindings;
        if (shownVersion == table.Version || Lines.Count == 0) return;
        shownVersion = table.Version;
        var perLine = (Actions.Count + Lines.Count - 1) / Lines.Count;
        for (var i = 0; i < Lines.Count; i++)
            Lines[i].Content = PersianText.Shape(string.Join("     ", Actions.Skip(i * perLine).Take(perLine)
                .Select(a => BindingNames.Action(a) + ": " + BindingNames.Of(table.Of(a)))));
    }
}
