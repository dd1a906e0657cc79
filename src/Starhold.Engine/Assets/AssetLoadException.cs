namespace Starhold.Engine.Assets;

/// <summary>A content file that could not be loaded; the message names the key and the file.</summary>
public sealed class AssetLoadException(string message) : Exception(message);
