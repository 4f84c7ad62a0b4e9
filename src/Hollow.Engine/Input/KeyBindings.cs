using Hollow.Engine.Storage;

namespace Hollow.Engine.Input;

/// <summary>
/// The keyboard key of each of the player's actions ("Forward" on "w", "Use" on "e", ...). One key per action and
/// one action per key: binding a key that another action holds swaps the two. Escape and F11 stay with the menus
/// and the window. Bindings persist in the settings store, one int key per action ("KeyForward" = the key's code,
/// <see cref="KeyNames"/>); a key never stored reads as the action's default.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Settings keys of the bindings are this prefix and the action's name.</summary>
    public const string SettingPrefix = "Key";

    private static readonly string[] ReservedKeys = ["escape", "f11"];

    private readonly List<Binding> bindings = new();

    /// <summary>Counts every change, so that what shows a key can tell when to write it again.</summary>
    public int Version { get; private set; }

    /// <summary>The number of actions defined.</summary>
    public int Count => bindings.Count;

    /// <summary>Whether a key can never be bound to an action.</summary>
    public static bool IsReserved(string key) => Array.IndexOf(ReservedKeys, key) >= 0;

    /// <summary>The settings key an action's binding is stored under.</summary>
    public static string SettingKeyOf(string action) => SettingPrefix + action;

    /// <summary>Adds an action with its default key; an action defined before keeps its binding.</summary>
    /// <exception cref="ArgumentException">When the default key is unknown, reserved or already another action's default.</exception>
    public void Define(string action, string label, string defaultKey)
    {
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(defaultKey);
        if (IndexOf(action) >= 0)
        {
            return;
        }

        if (KeyNames.CodeOf(defaultKey) == 0 || IsReserved(defaultKey))
        {
            throw new ArgumentException($"'{defaultKey}' cannot be a default key.", nameof(defaultKey));
        }

        foreach (Binding b in bindings)
        {
            if (b.Default == defaultKey)
            {
                throw new ArgumentException($"'{defaultKey}' is already the default of {b.Action}.", nameof(defaultKey));
            }
        }

        bindings.Add(new Binding(action, label, defaultKey) { Key = ActionOf(defaultKey) is null ? defaultKey : string.Empty });
        Version++;
    }

    /// <summary>Whether an action is defined.</summary>
    public bool Has(string action) => IndexOf(action) >= 0;

    /// <summary>The action at a position, in the order they were defined.</summary>
    public string ActionAt(int index) => bindings[index].Action;

    /// <summary>The action's name as the options window writes it.</summary>
    public string LabelOf(string action) => Find(action).Label;

    /// <summary>The key bound to an action now.</summary>
    /// <exception cref="KeyNotFoundException">When the action is not defined.</exception>
    public string KeyFor(string action) => Find(action).Key;

    /// <summary>The key an action has by default.</summary>
    public string DefaultFor(string action) => Find(action).Default;

    /// <summary>The action a key is bound to, or null.</summary>
    public string? ActionOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        foreach (Binding b in bindings)
        {
            if (b.Key == key)
            {
                return b.Action;
            }
        }

        return null;
    }

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/>; a key held by another action is swapped.</summary>
    public RebindResult Rebind(string action, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Binding target = Find(action);
        if (KeyNames.CodeOf(key) == 0 || IsReserved(key))
        {
            return new RebindResult(RebindOutcome.Refused, null);
        }

        if (target.Key == key)
        {
            return new RebindResult(RebindOutcome.Unchanged, null);
        }

        string? other = ActionOf(key);
        if (other is not null)
        {
            Find(other).Key = target.Key;
        }

        target.Key = key;
        Version++;
        return new RebindResult(other is null ? RebindOutcome.Bound : RebindOutcome.Swapped, other);
    }

    /// <summary>Every action back on its default key.</summary>
    public void ResetToDefaults()
    {
        foreach (Binding b in bindings)
        {
            b.Key = b.Default;
        }

        Version++;
    }

    /// <summary>Reads the stored bindings; a missing, unknown, reserved or doubled key leaves that action on its default.</summary>
    public void Load(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (Binding b in bindings)
        {
            b.Key = string.Empty;
        }

        foreach (Binding b in bindings)
        {
            string? stored = KeyNames.NameOf(settings.GetInt(SettingKeyOf(b.Action)));
            if (stored is not null && !IsReserved(stored) && ActionOf(stored) is null)
            {
                b.Key = stored;
            }
        }

        // Whatever is left takes its default, or when that went to another action, the first free default.
        foreach (Binding b in bindings)
        {
            if (b.Key.Length == 0)
            {
                b.Key = ActionOf(b.Default) is null ? b.Default : FreeDefault();
            }
        }

        Version++;
    }

    /// <summary>Stores every binding under its own settings key.</summary>
    public void Save(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        foreach (Binding b in bindings)
        {
            settings.SetInt(SettingKeyOf(b.Action), KeyNames.CodeOf(b.Key));
        }
    }

    private string FreeDefault()
    {
        foreach (Binding b in bindings)
        {
            if (ActionOf(b.Default) is null)
            {
                return b.Default;
            }
        }

        // More actions than defaults cannot happen: every action brought its own.
        throw new InvalidOperationException("No free key is left.");
    }

    private int IndexOf(string action)
    {
        for (int i = 0; i < bindings.Count; i++)
        {
            if (bindings[i].Action == action)
            {
                return i;
            }
        }

        return -1;
    }

    private Binding Find(string action)
    {
        ArgumentNullException.ThrowIfNull(action);
        int i = IndexOf(action);
        return i >= 0 ? bindings[i] : throw new KeyNotFoundException($"No action '{action}'.");
    }

    private sealed class Binding(string action, string label, string defaultKey)
    {
        public string Action { get; } = action;

        public string Label { get; } = label;

        public string Default { get; } = defaultKey;

        public string Key { get; set; } = defaultKey;
    }
}
