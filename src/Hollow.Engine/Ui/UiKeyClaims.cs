namespace Hollow.Engine.Ui;

/// <summary>The keys whose press of this frame has already worked a button, one set per runtime.</summary>
internal sealed class UiKeyClaims
{
    private readonly List<string> claimed = new();
    private long frame = -1;

    public bool IsClaimed(string key, long currentFrame) => currentFrame == frame && claimed.Contains(key);

    public void Claim(string key, long currentFrame)
    {
        if (currentFrame != frame)
        {
            claimed.Clear();
            frame = currentFrame;
        }

        claimed.Add(key);
    }
}
