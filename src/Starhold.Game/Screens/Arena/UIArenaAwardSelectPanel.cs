using System.Numerics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Tweens;
using Starhold.Game.App;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Arena;

/// <summary>The choice of one of two heroes that a trophy-road cell offers; the chosen hero's cards are claimed.</summary>
public sealed class UIArenaAwardSelectPanel : UIBase
{
    public const float SlideSeconds = 0.5f;
    public static readonly Vector3 FirstPlace = new(-200, 100, 0), SecondPlace = new(200, 100, 0);

    public Node? _selectItemOne, _selectItemTwo, _closeButton;
    public PackageItemData? _itemOne, _itemTwo;
    public int _awardNumber, _index;
    public ArenaDoubleCell? _arenaDoubleCell;

    protected internal override void OnCreated()
    {
        var node = sceneObject!;
        _selectItemOne = node.Part("UIHeroItemIconOne");
        _selectItemTwo = node.Part("UIHeroItemIconTwo");
        _closeButton = node.Part("CloseButton");
        _closeButton?.OnAnimClick(_ => CloseSelf());
        // The two heroes slide apart from the middle as the choice opens.
        Slide(_selectItemOne, FirstPlace);
        Slide(_selectItemTwo, SecondPlace);
    }

    /// <summary>Moves a choice to <paramref name="to"/>, its place in the middle of the screen; layout keeps the place it is given.</summary>
    private static void Slide(Node? choice, Vector3 to)
    {
        if (choice.Component<Engine.UI.UIRect>() is not { } rect) return;
        Tweening.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, new Vector2(to.X, to.Y), SlideSeconds).SetTarget(choice);
    }

    /// <summary>[first reward, second reward, cards given, road row, the calling cell].</summary>
    public override void OnShow(object?[] paramsList)
    {
        if (_selectItemOne == null || _selectItemTwo == null || paramsList.Length < 5) return;
        _itemOne = paramsList[0] as PackageItemData;
        _itemTwo = paramsList[1] as PackageItemData;
        _awardNumber = paramsList[2] is int number ? number : 0;
        _index = paramsList[3] is int index ? index : 0;
        _arenaDoubleCell = paramsList[4] as ArenaDoubleCell;
        OnInit();
    }

    public void OnInit()
    {
        var one = HotUtilStatic.Script<UIArenaSelectHeroItemIcon>(_selectItemOne!);
        var two = HotUtilStatic.Script<UIArenaSelectHeroItemIcon>(_selectItemTwo!);
        one?.SetData(_itemOne?.ItemsInfoData?.Itemid ?? 0, _awardNumber, _selectItemTwo, _index, 0, GetSucceed);
        two?.SetData(_itemTwo?.ItemsInfoData?.Itemid ?? 0, _awardNumber, _selectItemOne, _index, 1, GetSucceed);
    }

    /// <summary>The choice went out: the road's cell shows the reward taken and the choice closes.</summary>
    public void GetSucceed()
    {
        _closeButton?.SetActive(true);
        _arenaDoubleCell?.GetSucceed();
        CloseSelf();
    }
}
