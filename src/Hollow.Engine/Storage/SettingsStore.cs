using System.Text.Json;
using Hollow.Engine.Core;

namespace Hollow.Engine.Storage;

/// <summary>
/// The persisted key-value settings: ints and floats by text key, a key never written reading 0. Writes stay in
/// memory and reach the disk at most about once a second, and whenever <see cref="Flush"/> is called (scene change,
/// quit). A flush writes a temporary file and renames it over the old one, so a process killed at any moment
/// leaves the old file or the new one. A damaged file is moved aside and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>Real seconds between two automatic flushes.</summary>
    public const double FlushInterval = 1.0;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly ILog log;
    private bool dirty;
    private double lastFlush = double.NegativeInfinity;

    /// <summary>A store that lives in memory only.</summary>
    public SettingsStore()
        : this(null, new MemoryLog())
    {
    }

    /// <summary>A store kept in <paramref name="directory"/> (created when needed); null keeps it in memory.</summary>
    public SettingsStore(string? directory, ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        if (directory is not null)
        {
            FilePath = Path.Combine(Path.GetFullPath(directory), FileName);
            Load();
        }
    }

    /// <summary>The settings file, or null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Disk writes made so far.</summary>
    public int FlushCount { get; private set; }

    /// <summary>The per-user folder: $XDG_CONFIG_HOME/hollow, else $HOME/.config/hollow, else next to the program.</summary>
    public static string DefaultDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "hollow");
        }

        string? home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home))
        {
            return Path.Combine(home, ".config", "hollow");
        }

        return AppContext.BaseDirectory;
    }

    public int GetInt(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return ints.TryGetValue(key, out int value) ? value : 0;
    }

    public float GetFloat(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return floats.TryGetValue(key, out float value) ? value : 0f;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ints.TryGetValue(key, out int old) && old == value)
        {
            return;
        }

        ints[key] = value;
        floats.Remove(key);
        dirty = true;
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (floats.TryGetValue(key, out float old) && old.Equals(value))
        {
            return;
        }

        floats[key] = value;
        ints.Remove(key);
        dirty = true;
    }

    /// <summary>Flushes pending writes if the last flush is at least <see cref="FlushInterval"/> ago.</summary>
    public void Tick(double realSeconds)
    {
        if (dirty && realSeconds - lastFlush >= FlushInterval)
        {
            lastFlush = realSeconds;
            Flush();
        }
    }

    /// <summary>Writes pending values to disk now (nothing when nothing changed or the store is in memory).</summary>
    public void Flush()
    {
        if (!dirty || FilePath is null)
        {
            dirty = false;
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            string temp = FilePath + ".tmp";
            var content = new SettingsFile { Ints = new(ints), Floats = new(floats) };
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, content, JsonOptions);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
            dirty = false;
            FlushCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep the values in memory and try again at the next flush.
            log.Warning($"settings could not be saved to {FilePath}: {e.Message}");
        }
    }

    private void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            SettingsFile? file = JsonSerializer.Deserialize<SettingsFile>(bytes, JsonOptions);
            if (file is null)
            {
                throw new JsonException("the file holds no settings object");
            }

            foreach (KeyValuePair<string, int> pair in file.Ints ?? new())
            {
                ints[pair.Key] = pair.Value;
            }

            foreach (KeyValuePair<string, float> pair in file.Floats ?? new())
            {
                if (!ints.ContainsKey(pair.Key))
                {
                    floats[pair.Key] = pair.Value;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ints.Clear();
            floats.Clear();
            SetAside(path, e.Message);
        }
    }

    private void SetAside(string path, string reason)
    {
        string aside = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = path + ".damaged-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        try
        {
            File.Move(path, aside);
            log.Warning($"settings file {path} could not be read ({reason}); kept it as {aside} and started with fresh settings");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"settings file {path} could not be read ({reason}) nor set aside ({e.Message}); started with fresh settings");
        }
    }

    private sealed class SettingsFile
    {
        public Dictionary<string, int>? Ints { get; set; }

        public Dictionary<string, float>? Floats { get; set; }
    }
}
