using System.Globalization;
using System.Numerics;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Resources;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Data;
using Tumblex.Game.Foundation;
using Tumblex.Game.World;

namespace Tumblex.Game.Flow;

/// <summary>The level's data: reading its record, scattering pickups, and the authoring tools.</summary>
public sealed partial class Level
{
    public const string ItemPowerPath = "ItemInGames/ItemPower";
    public const string ItemCoinPath = "ItemInGames/ItemCoin";

    /// <summary>The level whose record the authoring load always reads.</summary>
    public const int AuthoringLevel = 7;

    private const string ResourcesFolder = "Resources/";

    /// <summary>
    /// Reads the shipped record of <paramref name="level_id"/>. A missing record keeps what was there;
    /// a damaged one is reported with its file name and gives what could be read, so the level still
    /// plays (lines without a record stay empty and the character falls through them).
    /// </summary>
    public void LoadLevelData(int level_id)
    {
        var path = LevelDataPath + level_id.ToString(CultureInfo.InvariantCulture);
        var text = ResourcesCache.Load<TextAsset>(path);
        if (text is null)
        {
            Log.Error("Không tìm thấy file JSON trong " + ResourcesFolder + path);
            return;
        }

        var data = LevelDataJson.Parse(text.Text, out var problem);
        if (data is null)
        {
            Log.Error($"{path}: {problem}; the level is built without its lines");
            levelData = new LevelData();
            return;
        }

        // one line for the record, whatever is wrong with it
        var shortfall = data.lines.Count < lines.Count
            ? $"{data.lines.Count} line records for {lines.Count} lines; the lines without a record stay empty"
            : null;
        if (problem is not null)
        {
            Log.Error($"{path}: {problem}; that entry is left out" + (shortfall is null ? string.Empty : "; " + shortfall));
        }
        else if (shortfall is not null)
        {
            Log.Error($"{path}: {shortfall}");
        }

        levelData = data;
    }

    /// <summary>Ground records within the platform's reach (x strictly inside -6..6), line by line: where pickups may go.</summary>
    public List<ObjectData> GetListData()
    {
        var candidates = new List<ObjectData>();
        if (levelData is null)
        {
            return candidates;
        }

        foreach (var line in levelData.lines)
        {
            foreach (var ground in line.groundObjects)
            {
                if (LineGeometry.IsInsideReach(ground.position.X))
                {
                    candidates.Add(ground);
                }
            }
        }

        return candidates;
    }

    /// <summary>Scatters lines / 5 power-ups, then the level's coins, over distinct ground segments (never the first), where those segments stand now.</summary>
    public void LoadItemIngame(int levelId)
    {
        var candidates = GetListData();
        var n = candidates.Count;
        var powers = lines.Count / 5;
        var coins = levelId >= 0 && levelId < nCoins.Count ? nCoins[levelId] : 0;
        var total = Math.Min(coins + powers, n - 1);
        if (total <= 0)
        {
            return;
        }

        var power = ResourcesCache.Load<GameObject>(ItemPowerPath);
        var coin = ResourcesCache.Load<GameObject>(ItemCoinPath);
        // a retry starts play before the pickups come, so the tower may have moved: the pickups go
        // where their segments are now, as the segments themselves did when their lines were built
        var offset = platform?.Transform.Position.X ?? 0f;
        var chosen = ChooseDistinct(total, n - 1, Scene.Random);
        for (var k = 0; k < chosen.Length; k++)
        {
            var template = k < powers ? power : coin;
            if (template is null)
            {
                continue;
            }

            var record = candidates[chosen[k]];
            var line = GetLine(record.position.Y);
            var pickup = Scene.Instantiate(template, new Vector3(record.position.X + offset, record.position.Y + 0.5f, 0f), line?.Transform ?? Transform);
            pickup.SetActive(true);

            // the segments still to come need their room on top of the pickup's
            line?.KeepRoomForSegments();
        }
    }

    /// <summary>Writes the segments as they stand now to "leveldata" + number + ".json" in the data folder.</summary>
    public void SaveLevelToFile()
    {
        var data = new LevelData();
        foreach (var line in lines)
        {
            var record = new LineData();
            if (line is not null)
            {
                foreach (var glass in line.glasses)
                {
                    record.glassObjects.Add(new ObjectData(glass.Transform));
                }

                foreach (var ground in line.grounds)
                {
                    record.groundObjects.Add(new ObjectData(ground.Transform));
                }
            }

            data.lines.Add(record);
        }

        var file = Path.Combine(PersistentDataPath, AuthoredFileName(LevelNumber));
        File.WriteAllText(file, LevelDataJson.Write(data));
        Log.Info("Level đã được lưu vào file: " + file);
    }

    /// <summary>Builds new segments (not pooled ones) from the shipped record of level 7, for editing.</summary>
    public void LoadLevelFromFile()
    {
        var path = LevelDataPath + AuthoringLevel.ToString(CultureInfo.InvariantCulture);
        var text = ResourcesCache.Load<TextAsset>(path);
        var groundTemplate = ResourcesCache.Load<GameObject>(PoolManager.GroundPath);
        var glassTemplate = ResourcesCache.Load<GameObject>(PoolManager.GlassPath);
        if (text is null)
        {
            Log.Error("Không tìm thấy file JSON trong " + ResourcesFolder + path);
            return;
        }

        var data = LevelDataJson.Parse(text.Text, out var problem);
        if (data is null)
        {
            Log.Error($"{path}: {problem}");
            return;
        }

        for (var i = 0; i < data.lines.Count && i < lines.Count; i++)
        {
            if (lines[i] is not { } line)
            {
                continue;
            }

            line.glasses = [];
            line.grounds = [];
            foreach (var record in data.lines[i].glassObjects)
            {
                if (glassTemplate is not null && Scene.Instantiate(glassTemplate, record.position, line.Transform).GetComponent<Glass>() is { } glass)
                {
                    line.glasses.Add(glass);
                }
            }

            foreach (var record in data.lines[i].groundObjects)
            {
                if (groundTemplate is not null && Scene.Instantiate(groundTemplate, record.position, line.Transform).GetComponent<Ground>() is { } ground)
                {
                    line.grounds.Add(ground);
                }
            }
        }

        Log.Info("Level đã được load từ " + ResourcesFolder + path);
    }

    /// <summary>Removes every segment from every line at once.</summary>
    public void ClearLine()
    {
        foreach (var line in lines)
        {
            if (line is null)
            {
                continue;
            }

            foreach (var glass in line.glasses)
            {
                Scene.DestroyImmediate(glass.GameObject);
            }

            foreach (var ground in line.grounds)
            {
                Scene.DestroyImmediate(ground.GameObject);
            }

            line.glasses = [];
            line.grounds = [];
        }
    }

    /// <summary>The authored file of level <paramref name="number"/>: "leveldata12.json" for 12.</summary>
    public static string AuthoredFileName(int number) => "leveldata" + number.ToString(CultureInfo.InvariantCulture) + ".json";

    // a partial shuffle of 1..range: every choice of distinct indices is equally likely
    private static int[] ChooseDistinct(int count, int range, Random random)
    {
        var pool = new int[range];
        for (var i = 0; i < range; i++)
        {
            pool[i] = i + 1;
        }

        for (var i = 0; i < count; i++)
        {
            var j = random.Next(i, range);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }

        return pool[..count];
    }
}
