using System.Globalization;
using System.Text;
using System.Text.Json;
using Hollow.Engine.Core;

namespace Hollow.Engine.Ads;

/// <summary>
/// The ad controller's settings: the identifiers of the publisher's accounts with the two ad services, the address
/// of the remote switch page and how the simulated services behave. They are read from <see cref="FileName"/>
/// beside the program; an environment variable named after a key (<c>adUnitId</c> is <c>HOLLOW_AD_UNIT_ID</c>)
/// overrides the file. No identifier is built into the program: a key found nowhere is empty.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    public const string EnvironmentPrefix = "HOLLOW_";

    private static readonly string[] Keys =
    {
        "adAppId", "adUnitId", "videoGameId", "switchPageAddress", "switchTimeoutSeconds", "loadDelaySeconds",
        "closeButtonDelaySeconds", "videoSeconds", "headlessCloseSeconds", "interstitialRetrySeconds",
        "interstitialAndBannerMode", "videoMode",
    };

    private static readonly JsonReaderOptions ReaderOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Application identifier given to the interstitial and banner service.</summary>
    public string AdAppId { get; init; } = string.Empty;

    /// <summary>The interstitial and banner service's ad unit, one for the banner and the interstitial.</summary>
    public string AdUnitId { get; init; } = string.Empty;

    /// <summary>The video service's game identifier.</summary>
    public string VideoGameId { get; init; } = string.Empty;

    /// <summary>The page whose text "off" switches full-screen ads and the banner off for a run; empty: no check.</summary>
    public string SwitchPageAddress { get; init; } = string.Empty;

    /// <summary>How long the switch check waits for the page, headers and body together.</summary>
    public float SwitchTimeoutSeconds { get; init; } = 10f;

    /// <summary>Real seconds a simulated ad takes to load.</summary>
    public float LoadDelaySeconds { get; init; } = 2f;

    /// <summary>Real seconds before a full-screen ad's close button appears.</summary>
    public float CloseButtonDelaySeconds { get; init; } = 3f;

    /// <summary>Real seconds a simulated video runs; closing it earlier skips it.</summary>
    public float VideoSeconds { get; init; } = 6f;

    /// <summary>Real seconds after which a full-screen ad closes itself when there is no window to close it in.</summary>
    public float HeadlessCloseSeconds { get; init; } = 4f;

    /// <summary>Real seconds after a failed interstitial load before the next one is requested.</summary>
    public float InterstitialRetrySeconds { get; init; } = 30f;

    /// <summary>How the simulated interstitials and banners load.</summary>
    public AdLoadMode InterstitialAndBannerMode { get; init; } = AdLoadMode.Load;

    /// <summary>How the simulated videos load.</summary>
    public AdLoadMode VideoMode { get; init; } = AdLoadMode.Load;

    /// <summary>Where the settings file sits: beside the program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The environment variable that overrides <paramref name="key"/>: <c>HOLLOW_</c> and the key in upper
    /// case, with an underscore before each inner capital (<c>switchPageAddress</c> is
    /// <c>HOLLOW_SWITCH_PAGE_ADDRESS</c>).</summary>
    public static string EnvironmentName(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var name = new StringBuilder(EnvironmentPrefix, EnvironmentPrefix.Length + key.Length + 4);
        for (int i = 0; i < key.Length; i++)
        {
            char c = key[i];
            if (char.IsUpper(c) && i > 0)
            {
                name.Append('_');
            }

            name.Append(char.ToUpperInvariant(c));
        }

        return name.ToString();
    }

    /// <summary>
    /// Reads the settings file at <paramref name="path"/> (a missing file reads as empty) and lets
    /// <paramref name="environment"/> override each key. Unknown keys and values that do not fit are reported to
    /// <paramref name="log"/> and leave the key at its default; nothing here throws for bad content.
    /// </summary>
    public static AdSettings Load(string path, Func<string, string?> environment, ILog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(log);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        ReadFile(path, values, log);
        foreach (string key in Keys)
        {
            string? fromEnvironment = environment(EnvironmentName(key));
            if (fromEnvironment is not null)
            {
                values[key] = fromEnvironment;
            }
        }

        var reader = new ValueReader(values, log, Path.GetFileName(path));
        var defaults = new AdSettings();
        return new AdSettings
        {
            AdAppId = reader.Text("adAppId"),
            AdUnitId = reader.Text("adUnitId"),
            VideoGameId = reader.Text("videoGameId"),
            SwitchPageAddress = reader.Text("switchPageAddress"),
            SwitchTimeoutSeconds = reader.Seconds("switchTimeoutSeconds", defaults.SwitchTimeoutSeconds, allowZero: false),
            LoadDelaySeconds = reader.Seconds("loadDelaySeconds", defaults.LoadDelaySeconds, allowZero: true),
            CloseButtonDelaySeconds = reader.Seconds("closeButtonDelaySeconds", defaults.CloseButtonDelaySeconds, allowZero: true),
            VideoSeconds = reader.Seconds("videoSeconds", defaults.VideoSeconds, allowZero: true),
            HeadlessCloseSeconds = reader.Seconds("headlessCloseSeconds", defaults.HeadlessCloseSeconds, allowZero: true),
            InterstitialRetrySeconds = reader.Seconds("interstitialRetrySeconds", defaults.InterstitialRetrySeconds, allowZero: false),
            InterstitialAndBannerMode = reader.Mode("interstitialAndBannerMode"),
            VideoMode = reader.Mode("videoMode"),
        };
    }

    private static void ReadFile(string path, Dictionary<string, string> values, ILog log)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        catch (DirectoryNotFoundException)
        {
            return;
        }
        catch (IOException e)
        {
            log.Warning($"{FileName}: could not be read ({e.Message}); the ad settings are empty");
            return;
        }
        catch (UnauthorizedAccessException e)
        {
            log.Warning($"{FileName}: could not be read ({e.Message}); the ad settings are empty");
            return;
        }

        // Read with the plain reader rather than a document: it is the cheaper one to start, and this runs at launch.
        var read = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(bytes, ReaderOptions);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                log.Warning($"{FileName}: not a JSON object; the ad settings are empty");
                return;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString() ?? string.Empty;
                reader.Read();
                string? value = reader.TokenType switch
                {
                    JsonTokenType.String => reader.GetString() ?? string.Empty,
                    JsonTokenType.Number => Encoding.UTF8.GetString(reader.ValueSpan),
                    _ => null,
                };
                reader.Skip();
                if (Array.IndexOf(Keys, name) < 0)
                {
                    log.Warning($"{FileName}: unknown setting '{Net.LogText.Escape(name, 80)}' is ignored");
                    continue;
                }

                if (value is null)
                {
                    log.Warning($"{FileName}: '{name}' must be a string or a number; it is ignored");
                    continue;
                }

                read[name] = value;
            }

            // Anything after the object (a second value, stray text) makes the file invalid.
            reader.Read();
        }
        catch (JsonException e)
        {
            log.Warning($"{FileName}: not valid JSON ({e.Message}); the ad settings are empty");
            return;
        }

        foreach (KeyValuePair<string, string> pair in read)
        {
            values[pair.Key] = pair.Value;
        }
    }

    private readonly struct ValueReader
    {
        private readonly Dictionary<string, string> values;
        private readonly ILog log;
        private readonly string source;

        public ValueReader(Dictionary<string, string> values, ILog log, string source)
        {
            this.values = values;
            this.log = log;
            this.source = source;
        }

        public string Text(string key) => values.TryGetValue(key, out string? value) ? value : string.Empty;

        public float Seconds(string key, float fallback, bool allowZero)
        {
            if (!values.TryGetValue(key, out string? raw))
            {
                return fallback;
            }

            if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) &&
                float.IsFinite(seconds) && (seconds > 0f || (allowZero && seconds == 0f)))
            {
                return seconds;
            }

            log.Warning($"{source}: '{key}' must be a number of seconds{(allowZero ? " of 0 or more" : " above 0")}, not '{Net.LogText.Escape(raw, 80)}'; {fallback.ToString(CultureInfo.InvariantCulture)} is used");
            return fallback;
        }

        public AdLoadMode Mode(string key)
        {
            if (!values.TryGetValue(key, out string? raw))
            {
                return AdLoadMode.Load;
            }

            switch (raw)
            {
                case "load":
                    return AdLoadMode.Load;
                case "never-load":
                    return AdLoadMode.NeverLoad;
                case "fail":
                    return AdLoadMode.Fail;
                default:
                    log.Warning($"{source}: '{key}' must be \"load\", \"never-load\" or \"fail\", not '{Net.LogText.Escape(raw, 80)}'; \"load\" is used");
                    return AdLoadMode.Load;
            }
        }
    }
}
