namespace Starhold.Game.Login.Legacy;

/// <summary>One line of the older content's file list: a relative file name, its MD5 and its size in bytes.</summary>
public sealed record LegacyFileEntry(string Name, string Md5, long Size);
