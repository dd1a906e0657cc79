using System.Text.Json;
using Starhold.Engine;
using Starhold.Engine.Assets;
using Starhold.Engine.Diagnostics;
using Starhold.Engine.Scenes;
using Starhold.Engine.Storage;
using Starhold.Engine.Templates;

namespace Starhold.Game.Foundation;

/// <summary>
/// Answers whether a hero or boss is new to the player, so that its introduction is shown once.
/// Placed in the scene where matches are played (the battle-data template carries it): it reads
/// the file "GameDatas/GameData.txt" of the data folder when it starts and writes it when its
/// scene ends, so ids met in a scene count as introduced from the next scene on. A missing or
/// unreadable file starts an empty list.
/// </summary>
[TemplateElement(nameof(LocalDataManager))]
public sealed class LocalDataManager : Component
{
    public const string FolderName = "/GameDatas";
    public const string FileName = "/GameData.txt";

    public static LocalDataManager? instance;

    public readonly List<int> oneGameData = [];
    public readonly List<int> tipsBuffer = [];
    public LocalGameData? data;
    public string path = "";

    public bool isOpenDialog { get; private set; }

    protected override void OnFirstEnable()
    {
        instance = this;
        data = ReadAsset();
        path = Runtime.Current.Host.DataFolder + FolderName;
        isOpenDialog = data.isUse;
        Directory.CreateDirectory(path);
        path += FileName;
        LoadData();
    }

    private static LocalGameData ReadAsset()
    {
        var read = new LocalGameData();
        try { Apply(read, Runtime.Current.Service<Assets>().ReadTextNowForStartup(LocalGameData.AssetKey)); }
        catch (Exception e) when (e is AssetLoadException or JsonException) { Log.Warning($"The built-in introduced-heroes data is missing or broken: {e.Message}"); }
        return read;
    }

    /// <summary>Overwrites the fields that the JSON names; false when it is not such an object.</summary>
    private static bool Apply(LocalGameData target, string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) return false;
        bool? isUse = null;
        List<int>? used = null;
        if (root.TryGetProperty(nameof(LocalGameData.isUse), out var u))
        {
            if (u.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
            isUse = u.GetBoolean();
        }
        if (root.TryGetProperty(nameof(LocalGameData.usedHero), out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) return false;
            used = [];
            foreach (var id in list.EnumerateArray())
            {
                if (id.ValueKind != JsonValueKind.Number || !id.TryGetInt32(out var v)) return false;
                used.Add(v);
            }
        }
        if (isUse is { } b) target.isUse = b;
        if (used != null) target.usedHero = used;
        return true;
    }

    /// <summary>Reads the file over the built-in data; a missing or unreadable file empties the list.</summary>
    public void LoadData()
    {
        if (data == null) return;
        if (!File.Exists(path)) { data.usedHero.Clear(); return; }
        string? text = null;
        try { text = GameDataFile.Read(File.ReadAllBytes(path)); }
        catch (IOException e) { Log.Warning($"{path} could not be read: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Log.Warning($"{path} could not be read: {e.Message}"); }
        var ok = false;
        if (text != null)
        {
            try { ok = Apply(data, text); }
            catch (JsonException) { ok = false; }
        }
        if (ok) return;
        Log.Warning($"{path} is damaged; the introduced heroes start again from none.");
        data.usedHero.Clear();
    }

    /// <summary>Adds this scene's new ids and writes the file; the old file stays whole if the write fails.</summary>
    public void SaveData()
    {
        if (data == null || path.Length == 0) return;
        data.usedHero.AddRange(oneGameData);
        var json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            [nameof(LocalGameData.isUse)] = data.isUse,
            [nameof(LocalGameData.usedHero)] = data.usedHero,
        }, JsonText.Plain);
        try { AtomicFile.WriteAllBytes(path, GameDataFile.Write(json)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Exception(e, $"{path} could not be written"); }
    }

    /// <summary>True when the id's introduction should be shown now: not introduced before and not on screen.</summary>
    public bool DataHandle(int heroIndex)
    {
        if (data == null || data.usedHero.Contains(heroIndex)) return false;
        if (!oneGameData.Contains(heroIndex)) oneGameData.Add(heroIndex);
        if (tipsBuffer.Contains(heroIndex)) return false;
        tipsBuffer.Add(heroIndex);
        return true;
    }

    /// <summary>The introduction of the id has closed.</summary>
    public void RemoveIndex(int heroIndex) => tipsBuffer.Remove(heroIndex);

    protected override void OnTeardown()
    {
        SaveData();
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
