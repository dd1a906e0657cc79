using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Hall;

public sealed partial class CalculateTools
{
    /// <summary>The tint that stands for no known quality.</summary>
    public static readonly Vector4 NoQualityColor = new(0, 1, 1, 1);

    private static readonly string[] Decorations =
    [
        "ArtWorks/Image/hero/playerinfo/rwxq_hui_3", "ArtWorks/Image/hero/playerinfo/rwxq_lan_3",
        "ArtWorks/Image/hero/playerinfo/rwxq_zi_3", "ArtWorks/Image/hero/playerinfo/rwxq_huang_3",
    ];

    private static readonly string[] Effects =
    [
        "ArtWorks/Effect/Prefab/effect_ui_30048_heroshowwhite", "ArtWorks/Effect/Prefab/effect_ui_30049_heroshowblue",
        "ArtWorks/Effect/Prefab/effect_ui_30050_heroshowpurple", "ArtWorks/Effect/Prefab/effect_ui_30047_heroshowgold",
    ];

    /// <summary>
    /// Dresses the hero detail for a quality: the previous hero's effect goes, the quality's decoration
    /// and background effect are loaded, and its tint comes out. Another quality loads nothing,
    /// gives cyan and returns none.
    /// </summary>
    public string? SetHeroQuality(int qualityNumber, Image decorate, Node effectNode, out Vector4 color)
    {
        if (effectNode.Children.Count > 0) effectNode.Children[0].Destroy();
        if (qualityNumber is < 1 or > 4)
        {
            color = NoQualityColor;
            return GetQuality(qualityNumber);
        }
        color = qualityNumber switch
        {
            1 => new Vector4(1, 1, 1, 0.4f),
            2 => _particleBlueColor,
            3 => _particleVioletColor,
            _ => _particleYellowColor,
        };
        decorate.GetPngSprite(Decorations[qualityNumber - 1]);
        UIManager.GetInstance().GetOBJ(Effects[qualityNumber - 1], effect =>
        {
            if (!effectNode)
            {
                effect.Destroy();
                return;
            }
            effect.SetParent(effectNode, false);
            effect.ResetLocal();
        });
        return GetQuality(qualityNumber);
    }
}
