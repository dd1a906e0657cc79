using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>A small count badge in a normal or a red style, hidden while the count is zero.</summary>
[TemplateElement("TipsCountItem")]
public sealed class TipsCountItem : Component
{
    public Node? lvTr;
    public Node? honTr;
    public Text? numTxt_hon;
    public Text? numTxt_lv;
    public bool isinit;

    /// <summary>Shows <paramref name="num"/> on the red badge when <paramref name="isRed"/>, else on the normal one; hides the badge for 0.</summary>
    public void show(int num, bool isRed)
    {
        if (!isinit)
        {
            isinit = true;
            lvTr = Node.Part("lvBg");
            honTr = Node.Part("honBg");
            numTxt_hon = Node.Part<Text>("honBg/num");
            numTxt_lv = Node.Part<Text>("lvBg/num");
        }
        Node.SetActive(num != 0);
        lvTr?.SetActive(!isRed);
        honTr?.SetActive(isRed);
        var label = isRed ? numTxt_hon : numTxt_lv;
        if (label != null) label.Value = num.ToString(CultureInfo.InvariantCulture);
    }
}
