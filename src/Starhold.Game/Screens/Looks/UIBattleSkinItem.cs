using Starhold.Data.CsvData;
using Starhold.Engine.Scenes;
using Starhold.Engine.UI;
using Starhold.Game.Foundation;
using Starhold.Game.Net.Api;
using Starhold.Game.UI;

namespace Starhold.Game.Screens.Looks;

/// <summary>One owned battlefield of the skin page: its small picture and the in-use marker.</summary>
public sealed class UIBattleSkinItem : BaseScript
{
    public Image? _skinImage;
    public Node? _useButton, _useTip;
    public UIBattlefieldSkinPage? _uiBattlefield;
    public ItemsInfoData? _infoData;

    private void OnCreated()
    {
        _useButton = sceneObject!;
        _skinImage = _useButton.GetComponent<Image>();
        _useTip = _useButton.Part("Label");
        // Cells wait hidden in the template until they show a battlefield.
        _useButton.SetActive(true);
        _useButton.OnAnimClick(_ => SelectSkin());
    }

    public void OnInit(UIBattlefieldSkinPage uiBattlefield, ItemsInfoData infoData, bool isUse)
    {
        _uiBattlefield = uiBattlefield;
        _infoData = infoData;
        _skinImage?.GetPngSprite(infoData.ItemIcon);
        ShowUseTip(isUse);
    }

    public void CloseUseTip() => ShowUseTip(false);

    public void ShowUseTip(bool isUse) => _useTip?.SetActive(isUse);

    /// <summary>The tap: another battlefield is marked and previewed at once and sent to the server.</summary>
    public void SelectSkin()
    {
        if (_useTip is { ActiveSelf: true } || _infoData == null || _uiBattlefield == null) return;
        var page = _uiBattlefield;
        APIReponseUtil.ReqUseFightBG(_infoData.Itemid, page.ShowServerChoice);
        page.CloseAllTip();
        page.ShowPreview(_infoData);
        ShowUseTip(true);
    }
}
