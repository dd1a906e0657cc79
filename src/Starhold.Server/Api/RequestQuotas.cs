using Starhold.Server.Security;

namespace Starhold.Server.Api;

/// <summary>The quotas of what anyone may send without a login: error reports, analytics batches and new guest accounts.</summary>
public sealed class RequestQuotas(TimeProvider time, Hosting.ServerLimits? limits = null)
{
    /// <summary>The window every quota here counts in.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromMinutes(10);

    /// <summary>Error reports an address, and a logged-in account, may send in a window: a client reports what failed, not every frame.</summary>
    public const int ReportsPerAddress = 30, ReportsPerAccount = 10;

    /// <summary>Analytics batches an address may send in a window: a client sends one every half minute at most, a few players may share an address.</summary>
    public const int BatchesPerAddress = 120;

    public SenderQuota ReportsByAddress { get; } = new(ReportsPerAddress, Window, time);

    public SenderQuota ReportsByAccount { get; } = new(ReportsPerAccount, Window, time);

    public SenderQuota BatchesByAddress { get; } = new(BatchesPerAddress, Window, time);

    /// <summary>New guest accounts by address, an hour at a time (<see cref="Hosting.ServerLimits.GuestsPerHour"/>).</summary>
    public SenderQuota GuestsByAddress { get; } = new((limits ?? Hosting.ServerLimits.Default).GuestsPerHour, TimeSpan.FromHours(1), time);
}
