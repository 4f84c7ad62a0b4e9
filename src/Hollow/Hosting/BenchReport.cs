using System.Globalization;

namespace Hollow.Hosting;

/// <summary>
/// The figures <c>--bench</c> prints at exit, one <c>name: value</c> a line, in the order they were first added.
/// Anything that measures itself adds its own figures here.
/// </summary>
public sealed class BenchReport
{
    private readonly List<KeyValuePair<string, double>> figures = new();

    public IReadOnlyList<KeyValuePair<string, double>> Figures => figures;

    /// <summary>Adds a figure; adding a name again replaces its value.</summary>
    /// <exception cref="ArgumentException">When the name is empty or holds spaces, a colon or a line break.</exception>
    public void Add(string name, double value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        foreach (char c in name)
        {
            if (char.IsWhiteSpace(c) || c == ':')
            {
                throw new ArgumentException($"A figure name cannot hold spaces or colons: '{name}'.", nameof(name));
            }
        }

        for (int i = 0; i < figures.Count; i++)
        {
            if (string.Equals(figures[i].Key, name, StringComparison.Ordinal))
            {
                figures[i] = new KeyValuePair<string, double>(name, value);
                return;
            }
        }

        figures.Add(new KeyValuePair<string, double>(name, value));
    }

    public bool TryGet(string name, out double value)
    {
        foreach (KeyValuePair<string, double> figure in figures)
        {
            if (string.Equals(figure.Key, name, StringComparison.Ordinal))
            {
                value = figure.Value;
                return true;
            }
        }

        value = 0;
        return false;
    }

    public void WriteTo(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        foreach (KeyValuePair<string, double> figure in figures)
        {
            writer.WriteLine($"{figure.Key}: {figure.Value.ToString("0.####", CultureInfo.InvariantCulture)}");
        }
    }
}
