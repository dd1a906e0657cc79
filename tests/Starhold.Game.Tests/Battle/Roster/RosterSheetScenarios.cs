/*
 * Draws three sheets of all used figures, one each for icons, cards and still pictures, and saves
 * each as a picture. Sheets opens one stage, checks the number of figures and calls Sheet three
 * times; each call builds a grid under the UI root, takes the picture and removes the grid.
 * Trouble is reported by throwing, since nothing is returned.
 */
using System.Numerics;
using Starhold.Data.Battle;
using Starhold.Engine.UI;
using Starhold.Game.App;
using Starhold.Game.Tests.UI;

namespace Starhold.Game.Tests.Battle.Roster;

/// <summary>Sheets of every figure's icon, card art and still picture, drawn from the figures, saved under artifacts/screens.</summary>
public static class RosterSheetScenarios
{
    private const string IconKey = "Assets/WorkResources/ArtWorks/Image/HeroIcon/icon_{0}.png";
    private const string CardKey = "Assets/WorkResources/ArtWorks/Image/HeroCard/card_{0}.png";

    /// <summary>The 51 hero cards and the 4 main cards, by id.</summary>
    private static List<int> Ids()
    {
        // The folder has to be set before heroDict is read on the next line.
        CSVData.UseFolder(Path.Combine(Support.GameHost.RepositoryRoot, "content"));
        return [.. CSVData.heroDict!.Values.Where(static r => r.id > 0 && r.isUsed).Select(static r => r.id)];
    }

    public static void Sheets()
    {
        using var stage = new PanelStage();
        var ids = Ids();
        // The count is fixed, so adding or retiring a figure in the hero table means changing it
        // here too.
        if (ids.Count != 55) throw new InvalidOperationException($"{ids.Count} figures instead of 55.");
        Sheet(stage, ids, IconKey, new Vector2(96, 96), 7, "roster-icons");
        Sheet(stage, ids, CardKey, new Vector2(96, 120), 7, "roster-cards");
        // The still pictures that the hero panel shows, by each item row's own path.
        Sheet(stage, ids, id => Data.CsvData.ItemsInfoDataList.GetData(id)?.StaticPath ?? "", new Vector2(96, 120), 7, "roster-pictures");
        // Errors are looked at after the last sheet, so one bad image does not keep the other
        // sheets from being saved.
        if (stage.Errors.Count > 0) throw new InvalidOperationException(string.Join("\n", stage.Errors));
    }

    private static void Sheet(PanelStage stage, List<int> ids, string key, Vector2 size, int columns, string name) =>
        Sheet(stage, ids, id => string.Format(System.Globalization.CultureInfo.InvariantCulture, key, id), size, columns, name);

    private static void Sheet(PanelStage stage, List<int> ids, Func<int, string> key, Vector2 size, int columns, string name)
    {
        var root = GameStart.uIRoot!.AddChild(name);
        var back = root.AddComponent<Image>();
        back.Rect.Stretch();
        back.Color = new SkiaSharp.SKColor(0x2a, 0x22, 0x4a);
        var assets = stage.Runtime.Service<Engine.Assets.Assets>();
        const float label = 22, gap = 6;
        var cell = new Vector2(size.X + gap, size.Y + label + gap);
        // This is the centre of the first cell. Icons of 96 by 96 give cells of 102 by 124, so
        // seven columns start at x = -306, end at 306, and the first row sits at y = 538.
        var origin = new Vector2(-(columns - 1) * cell.X / 2, 600 - (cell.Y / 2));
        for (var i = 0; i < ids.Count; i++)
        {
            // Integer division gives the row: with icons, index 8 is column 1 of row 1, at (-204,
            // 414).
            var at = origin + new Vector2(i % columns * cell.X, -(i / columns) * cell.Y);
            var picture = root.AddChild("p" + ids[i]).AddComponent<Image>();
            // Raised by half the label height, the picture's lower edge just meets the top of the
            // text below it.
            picture.Rect.Set(new Vector2(0.5f), new Vector2(0.5f), at + new Vector2(0, label / 2), size);
            var image = picture;
            assets.LoadSprite(key(ids[i]), s => image.Sprite = s);
            var text = root.AddChild("t" + ids[i]).AddComponent<Text>();
            text.Rect.Set(new Vector2(0.5f), new Vector2(0.5f), at - new Vector2(0, size.Y / 2), new Vector2(cell.X, label));
            text.FontSize = 16;
            text.Value = CSVData.heroDict![ids[i]].name;
        }
        stage.Picture(name);
        // All sheets are centred on the same spot of the same root, so this one must go before the
        // next is drawn.
        root.Destroy();
        stage.Step();
    }
}
