using Hollow.Content.Levels;

namespace Hollow.Tests.Support;

/// <summary>Every level number, for tests that run over all the levels.</summary>
public static class LevelNumbers
{
    public static TheoryData<int> All
    {
        get
        {
            var numbers = new TheoryData<int>();
            for (int number = 1; number <= LevelLibrary.LevelCount; number++)
            {
                numbers.Add(number);
            }

            return numbers;
        }
    }

    /// <summary>Every <paramref name="step"/>th level number from <paramref name="first"/> on. Long tests over every
    /// level take one such share per class, so that the classes run side by side and the long levels spread out.</summary>
    public static TheoryData<int> Share(int first, int step)
    {
        var numbers = new TheoryData<int>();
        for (int number = first; number <= LevelLibrary.LevelCount; number += step)
        {
            numbers.Add(number);
        }

        return numbers;
    }
}
