namespace Starhold.Game.Foundation;

/// <summary>The kind of a cached object; it sets how many idle objects of one template are kept.</summary>
public enum CacheType
{
    eTagNone = 0,
    eTagText = 1,
    eTagBullet = 2,
    eTagMusic = 3,
    eTagOther = 4,
    eTagMax = 9,
}
