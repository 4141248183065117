using Skyburst.Runtime;
using Skyburst.Runtime.Services;

namespace Skyburst.Replays;

/// <summary>
/// The replaying side of <see cref="MarkingAdService"/>: requests wait, in the order they came,
/// until the log's marks answer them.
/// </summary>
public sealed class MarkedAdService : IAdService
{
    private readonly Queue<Action<bool>> waiting = new();

    public bool bannerVisible { get; private set; }
    public void ShowBanner() => bannerVisible = true;
    public void HideBanner() => bannerVisible = false;

    public int pending => waiting.Count;

    public void ShowInterstitial(Action closed) => waiting.Enqueue(_ => closed());

    public void ShowRewardedVideo(Action<bool> finished) => waiting.Enqueue(finished);

    public void Answer(bool watched)
    {
        if (!waiting.TryDequeue(out var answer))
            throw new InvalidDataException("the replay answers an advertisement no one asked for");
        answer(watched);
    }
}
