/*
 * Pairs a package id with goods lines, null until set.
 */
namespace Starhold.Game.Net.Api;


/// <summary>Reply of "ReqGetContinuousLossBag".</summary>
public sealed class OnReqGetContinuousLossBag
{
    public int packageid;
    public List<OnReqOpenPackage>? goods;
}
