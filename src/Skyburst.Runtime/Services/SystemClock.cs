namespace Skyburst.Runtime;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
