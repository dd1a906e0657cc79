namespace Starhold.Game.Battle.Match;

/// <summary>One client's digests: the hashes by frame and the texts it kept.</summary>
public sealed record BattleDigestRecord(IReadOnlyList<long> Hashes, IReadOnlyDictionary<int, string> Texts);
