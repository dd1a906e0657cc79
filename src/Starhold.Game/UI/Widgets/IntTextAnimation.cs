/*
 * Runs a routine that writes evenly stepped whole numbers to the node's text, then the exact
 * maximum.
 */
using System.Collections;
using System.Globalization;
using Starhold.Engine.Scenes;
using Starhold.Engine.Templates;
using Starhold.Engine.Timing;
using Starhold.Engine.UI;

namespace Starhold.Game.UI;

/// <summary>When first enabled, counts its text from <see cref="min"/> to <see cref="max"/> in <see cref="change_speed"/> steps of 0.1 s.</summary>
[TemplateElement("IntTextAnimation")]
public sealed class IntTextAnimation : Component
{
    [TemplateAttribute("max")]
    public int max { get; set; }

    [TemplateAttribute("min")]
    public int min { get; set; }

    public int result;

    [TemplateAttribute("steps")]
    public int change_speed { get; set; } = 5;

    protected override void OnFirstEnable() => this.StartRoutine(Count());

    private IEnumerator Count()
    {
        var text = Node.GetComponent<Text>();
        // Integer division drops the remainder: 0 to 10 in 4 steps gives 2, so the loop shows 2,
        // 4, 6, 8. The zero check avoids dividing by zero.
        var step = change_speed == 0 ? 0 : (max - min) / change_speed;
        result = min;
        for (var i = 0; i < change_speed; i++)
        {
            result += step;
            if (text != null) text.Value = result.ToString(CultureInfo.InvariantCulture);
            yield return Wait.Seconds(0.1);
        }
        // Makes up the dropped remainder, here 8 to 10; with zero steps this is the only value
        // written.
        if (text != null) text.Value = max.ToString(CultureInfo.InvariantCulture);
    }
}
