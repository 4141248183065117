/*
 * Reads the machine's local time afresh at each call.
 */
namespace Skyburst.Runtime.Services;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
