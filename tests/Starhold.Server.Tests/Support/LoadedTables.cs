using Starhold.Server.Rules;

namespace Starhold.Server.Tests.Support;

/// <summary>The test tables loaded into the shared tables, for rules tested without a server.</summary>
public sealed class LoadedTables : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("starhold-tables-").FullName;

    public LoadedTables() => Assert.Empty(GameTables.Load(TestTables.Write(_content)));

    public void Dispose() => Directory.Delete(_content, true);
}
