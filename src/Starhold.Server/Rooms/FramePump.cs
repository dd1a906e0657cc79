namespace Starhold.Server.Rooms;

/// <summary>
/// The frame clocks of all running matches, kept by a few threads of their own rather than by one
/// timer a room: each thread wakes every millisecond and sends the frames that have come due in its
/// rooms. A frame so leaves within about a millisecond of its time, also when the thread pool is
/// busy, and a thousand rooms cost a few threads instead of twenty thousand timer callbacks a second.
/// </summary>
public sealed class FramePump : IDisposable
{
    /// <summary>Threads that share the rooms.</summary>
    public static readonly int ThreadCount = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);

    private readonly List<MatchRoom>[] rooms;
    private readonly Thread[] threads;
    private readonly Action<MatchRoom, Exception> failed;
    private readonly ManualResetEventSlim stopping = new(false, spinCount: 1);
    private int next;

    /// <param name="failed">Told of a room whose frame could not be sent; the pump goes on.</param>
    public FramePump(Action<MatchRoom, Exception> failed)
    {
        this.failed = failed;
        rooms = new List<MatchRoom>[ThreadCount];
        threads = new Thread[ThreadCount];
        for (var i = 0; i < ThreadCount; i++)
        {
            var own = rooms[i] = [];
            threads[i] = new Thread(() => Run(own)) { IsBackground = true, Name = "frame pump " + (i + 1) };
            threads[i].Start();
        }
    }

    /// <summary>Keeps the clock of a room that has started running, until it is decided.</summary>
    public void Add(MatchRoom room)
    {
        var list = rooms[(int)((uint)Interlocked.Increment(ref next) % (uint)rooms.Length)];
        lock (list) list.Add(room);
    }

    private void Run(List<MatchRoom> own)
    {
        var due = new List<MatchRoom>();
        while (!stopping.Wait(1))
        {
            lock (own)
            {
                own.RemoveAll(static r => !r.Ticking);
                foreach (var room in own)
                    if (room.FrameDue) due.Add(room);
            }
            foreach (var room in due)
            {
                try
                {
                    room.Flush();
                }
                catch (Exception e)
                {
                    failed(room, e);
                }
            }
            due.Clear();
        }
    }

    /// <summary>Stops the threads; rooms still running keep no clock after it.</summary>
    public void Dispose()
    {
        stopping.Set();
        foreach (var t in threads) t.Join();
        stopping.Dispose();
    }
}
