/*
 * Checks that BindingList calls component methods by name, tolerates changes made by a handler
 * while it runs, and ignores a repeated binding. Steps records its calls in order, and the tests
 * compare that record after Execute.
 */
using Tessaly.Engine.Runtime;

namespace Tessaly.Tests.Engine;

public class BindingTests
{
    private sealed class Steps : Component
    {
        public readonly List<string> Calls = [];
        public BindingList? List;

        public void First()
        {
            Calls.Add("first");
            List!.Remove(this, nameof(First));
            List.Add(this, nameof(Second));
        }

        public void Second() => Calls.Add("second");

        public void Named(string name, int times) => Calls.Add($"{name}x{times}");
    }

    [Fact]
    public void AHandlerMayRemoveItselfAndAddTheNextStep()
    {
        var steps = new Steps();
        var list = new BindingList();
        steps.List = list;
        list.Add(steps, nameof(Steps.First));

        list.Execute();
        // Second, added during this pass, waits for the next Execute.
        Assert.Equal(["first"], steps.Calls);
        list.Execute();
        Assert.Equal(["first", "second"], steps.Calls);
    }

    [Fact]
    public void BindingsCarryTheirArgumentsAndAreNotDoubled()
    {
        var steps = new Steps();
        var list = new BindingList();
        list.Add(steps, nameof(Steps.Named), "pulse", 2);
        // Same target and method name, so this is dropped despite its different arguments, and
        // "pulse" with 2 stays.
        list.Add(steps, nameof(Steps.Named), "again", 3);
        list.Execute();
        Assert.Equal(["pulsex2"], steps.Calls);
    }
}
