using Tessaly.Engine.Runtime;

namespace Tessaly.Engine.UI;

/// <summary>Runs a handler list with a component's static "current" set to it, restored afterwards.</summary>
public static class HandlerScope
{
    /// <summary>Sets <paramref name="current"/> to <paramref name="self"/>, runs the list, then puts back what was there.</summary>
    public static void Run<T>(ref T? current, T self, BindingList list) where T : class
    {
        var previous = current;
        current = self;
        try
        {
            list.Execute();
        }
        finally
        {
            current = previous;
        }
    }
}
