using Starhold.Engine.Diagnostics;
using Starhold.Engine.Hosting;

namespace Starhold.Engine.Tests.Scenes;

/// <summary>A headless runtime stepped by hand, with the log captured.</summary>
public sealed class Rig : IDisposable
{
    public Rig()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "starhold-core-" + Guid.NewGuid().ToString("N"));
        Host = new HeadlessHost(Path.GetTempPath(), DataFolder);
        Runtime = new Runtime(Host);
        Log.AddListener(Logged.Add);
        Runtime.Step(); // the first frame only sets the clocks' origin
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime { get; }

    public string DataFolder { get; }

    public List<LogEntry> Logged { get; } = [];

    public Starhold.Engine.Scenes.Node Root(string name = "root") => Runtime.Scenes.Current.CreateRoot(name);

    /// <summary>Moves real time on and runs one frame.</summary>
    public void Step(double seconds = 0.1)
    {
        Host.RealSeconds += seconds;
        Runtime.Step();
    }

    public void Steps(int count, double seconds = 0.1)
    {
        for (var i = 0; i < count; i++) Step(seconds);
    }

    public void Dispose()
    {
        Log.RemoveListener(Logged.Add);
        if (!Runtime.HasQuit) Runtime.Quit(TimeSpan.Zero);
        Host.Dispose();
        try { Directory.Delete(DataFolder, true); } catch (IOException) { }
    }
}
