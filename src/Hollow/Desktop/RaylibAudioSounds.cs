using Raylib_cs;

namespace Hollow.Desktop;

/// <summary>The Raylib sound made from one clip, and the aliases of it that let the clip overlap itself.</summary>
internal sealed class RaylibAudioSounds
{
    private readonly Stack<Sound> freeAliases = new();
    private readonly List<Sound> aliases = new();
    private bool mainInUse;

    public RaylibAudioSounds(Sound main)
    {
        Main = main;
    }

    public Sound Main { get; }

    /// <summary>A sound of this clip that no voice is using: the main one first, then a new or reused alias.</summary>
    public Sound Rent(out bool isAlias)
    {
        if (!mainInUse)
        {
            mainInUse = true;
            isAlias = false;
            return Main;
        }

        isAlias = true;
        if (freeAliases.Count > 0)
        {
            return freeAliases.Pop();
        }

        Sound alias = Raylib.LoadSoundAlias(Main);
        aliases.Add(alias);
        return alias;
    }

    public void Return(Sound sound, bool isAlias)
    {
        if (isAlias)
        {
            freeAliases.Push(sound);
        }
        else
        {
            mainInUse = false;
        }
    }

    public void Unload()
    {
        foreach (Sound alias in aliases)
        {
            Raylib.UnloadSoundAlias(alias);
        }

        aliases.Clear();
        freeAliases.Clear();
        Raylib.UnloadSound(Main);
    }
}
