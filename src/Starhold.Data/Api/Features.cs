namespace Starhold.Data.Api;

/// <summary>Optional parts of the hall; a reply without them shows the guild page.</summary>
public sealed class Features
{
    public bool guild = true;
}
