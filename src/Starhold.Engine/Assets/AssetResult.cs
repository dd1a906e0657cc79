namespace Starhold.Engine.Assets;

/// <summary>The outcome of a load: the value, or an error that names the key and the file.</summary>
public readonly record struct AssetResult<T>(T? Value, string? Error) where T : class
{
    public bool Succeeded => Error == null && Value != null;

    public static AssetResult<T> Ok(T value) => new(value, null);

    public static AssetResult<T> Fail(string error) => new(null, error);

    /// <summary>The value, or an <see cref="AssetLoadException"/> with the error.</summary>
    public T GetOrThrow() => Succeeded ? Value! : throw new AssetLoadException(Error ?? "The load failed.");
}
