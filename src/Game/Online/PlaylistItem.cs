namespace Shahrgard.Game.Online;

/// <summary>One entry of an M3U playlist: the title of its "#EXTINF:" line ("" without one) and its address.</summary>
public sealed record PlaylistItem(string title, string url);
