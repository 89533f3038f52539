using System.Runtime.ExceptionServices;

namespace Glade.Assets.Packing;

/// <summary>Parallel loops that surface the first source fault itself, not wrapped in an AggregateException.</summary>
public static class Parallelism
{
    public static void For(int count, Action<int> body) => Unwrap(() => Parallel.For(0, count, body));

    public static void ForEach<T>(IEnumerable<T> items, Action<T> body) => Unwrap(() => Parallel.ForEach(items, body));

    private static void Unwrap(Action loop)
    {
        try
        {
            loop();
        }
        catch (AggregateException e) when (e.InnerExceptions.FirstOrDefault(x => x is AssetBuildException) is { } fault)
        {
            ExceptionDispatchInfo.Capture(fault).Throw();
        }
    }
}
