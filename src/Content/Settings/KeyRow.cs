using Shahrgard.Platform.Ui;

namespace Shahrgard.Content.Settings;

/// <summary>One action on a keys page: its button shows the bound keys and starts a rebind when pressed.</summary>
public sealed record KeyRow(string Action, IReadOnlyList<string> Group, Button Button, Text Keys);
