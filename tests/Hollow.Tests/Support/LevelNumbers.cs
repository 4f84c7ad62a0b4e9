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
}
