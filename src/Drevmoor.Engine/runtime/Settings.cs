using System.Globalization;
using System.Text.Json;

namespace Drevmoor.Engine;

/// <summary>
/// Values kept on the device by key. They reach the disk on <see cref="Save"/>, soon after a change, and at quit.
/// </summary>
public static class Settings
{
    const double kSaveDelay = 3;
    const long kLargestFile = 1 << 20;

    static readonly JsonSerializerOptions s_format = new() { WriteIndented = true };
    static Dictionary<string, string> s_values = [];
    static string s_path = "";
    static double? s_changedAt;

    /// <summary>Whether the last save failed: a fault that lasts, such as a full disk, is told of once, not at every try.</summary>
    static bool s_isFailing;

    static string? s_setAside;

    /// <summary>
    /// Where the settings were put at the start, as they could not be read, the first time that it is asked; after that,
    /// and when they could be read, null.
    /// </summary>
    public static string? TakeSetAside() => Interlocked.Exchange(ref s_setAside, null);

    /// <summary>Whether a value is kept under a key.</summary>
    public static bool Has(string key) => s_values.ContainsKey(key);

    /// <summary>The value of a key, or the fallback when there is none.</summary>
    public static string GetString(string key, string fallback = "") => s_values.GetValueOrDefault(key) ?? fallback;

    /// <summary>The value of a key as a whole number, or the fallback when there is none or it is not one.</summary>
    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : fallback;

    /// <summary>The value of a key as a number, or the fallback when there is none or it is not one.</summary>
    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out float value) ? value : fallback;

    /// <summary>Keeps a value under a key; it reaches the disk a few seconds later.</summary>
    public static void SetString(string key, string value)
    {
        s_values[key] = value;
        s_changedAt ??= Clock.UnscaledTime;
    }

    /// <inheritdoc cref="SetString"/>
    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <inheritdoc cref="SetString"/>
    public static void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Forgets every value.</summary>
    public static void DeleteAll()
    {
        s_values.Clear();
        s_changedAt ??= Clock.UnscaledTime;
    }

    /// <summary>
    /// Writes the changes. The file is replaced whole, so a crash leaves either the old one or the new. Changes that could not
    /// be written, as on a full disk, are tried again a few seconds later and at quit.
    /// </summary>
    public static void Save()
    {
        if (s_changedAt is null)
            return;
        s_changedAt = null;
        string draft = s_path + ".new";
        try
        {
            PrivateFiles.MakeFolder(Path.GetDirectoryName(s_path)!);
            DropDraft(draft);
            using (var file = PrivateFiles.Open(draft, FileMode.Create))
            {
                JsonSerializer.Serialize(file, s_values, s_format);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, s_path, overwrite: true);
            if (s_isFailing)
                Log.Warning($"The settings are saved again to {s_path}");
            s_isFailing = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            s_changedAt = Clock.UnscaledTime;
            if (!s_isFailing)
                Log.Warning($"Could not save the settings to {s_path}: {error.Message}");
            DropDraft(draft);
            s_isFailing = true;
        }
    }

    // A draft cut short holds nothing worth keeping: the old file is still whole.
    static void DropDraft(string draft)
    {
        try
        {
            // Whatever stands there, a pipe or a link as well as a file, goes, and what a link leads to stays.
            if (PrivateFiles.KindOf(draft) != FileKind.Folder)
                File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove {draft}: {error.Message}");
        }
    }

    internal static void SaveWhenDue()
    {
        if (Clock.UnscaledTime - s_changedAt >= kSaveDelay)
            Save();
    }

    internal static void Open(string path)
    {
        (s_path, s_values, s_changedAt, s_isFailing, s_setAside) = (path, [], null, false, null);

        // Earlier builds set a damaged file aside under this name, open to all.
        PrivateFiles.Restrict(path + ".damaged");
        DropDraft(path + ".new");
        var kind = PrivateFiles.KindOf(path);
        if (kind == FileKind.Missing)
            return;
        PrivateFiles.Restrict(path);

        // A fault of the disk may have made a file too large to be read at all. What is not a file is not opened: a pipe
        // would hold the game up for ever, and a device would never end.
        string? fault = kind switch
        {
            FileKind.Folder => "are a folder",
            FileKind.File => null,
            _ => "are not a file",
        };
        long size = fault is null ? new FileInfo(path).Length : 0;
        if (size > kLargestFile)
            fault = $"are {size} bytes long, more than settings can be,";
        try
        {
            if (fault is null)
                s_values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [];
        }
        catch (JsonException)
        {
            fault = "could not be read";
        }
        if (fault is not null)
        {
            // Each is kept, as it may hold what the device has no other copy of. A link is moved, not what it leads to.
            string aside = Path.ChangeExtension(path, $"damaged.{Path.GetRandomFileName()}");
            if (kind == FileKind.Folder)
                Directory.Move(path, aside);
            else
                File.Move(path, aside);
            s_setAside = aside;
            Log.Warning($"The settings {fault} and were set aside as {aside}");
        }
    }
}
