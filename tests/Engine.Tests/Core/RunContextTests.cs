/*
 * Checks which context RunContext.Current gives to running code. Creating an EngineFixture makes
 * its run current for the flow, tasks started from there inherit it, and flows side by side do not
 * see each other's. A run's frames make its own context current while they last and then put the
 * previous one back. Marker is just a named value that tells the contexts apart.
 */
namespace Railhaul.Engine.Tests.Core;

using Railhaul.Engine.Core;

public class RunContextTests
{
    sealed class Marker(string name)
    {
        public string Name { get; } = name;
    }

    [Fact]
    public void A_runs_frames_see_its_own_state_even_after_a_later_run_became_current()
    {
        var first = new EngineFixture();
        first.Runtime.Context.Set(new Marker("first"));
        var second = new EngineFixture();
        second.Runtime.Context.Set(new Marker("second"));
        Assert.Same(second.Runtime.Context, RunContext.Current);

        string? seen = null;
        first.Spawn("probe").OnUpdate = _ => seen = RunContext.Current.Get<Marker>()?.Name;
        first.Frames(2);

        Assert.Equal("first", seen);
        Assert.Same(second.Runtime.Context, RunContext.Current);
    }

    [Fact]
    public async Task Flows_side_by_side_keep_their_own_state_and_hand_it_to_the_tasks_they_start()
    {
        using var bothSet = new Barrier(2);
        var flows = new[] { "a", "b" }.Select(name => Task.Run(async () =>
        {
            _ = new EngineFixture();
            RunContext.Current.Set(new Marker(name));
            // Neither flow reads until both have set their marker; otherwise a context shared by
            // mistake could go unnoticed when one flow finishes early.
            Assert.True(bothSet.SignalAndWait(TimeSpan.FromSeconds(10)));
            return await Task.Run(() => RunContext.Current.Get<Marker>()!.Name);
        })).ToArray();

        var seen = await Task.WhenAll(flows);

        Assert.Equal(["a", "b"], seen);
    }

    [Fact]
    public async Task A_flow_without_a_run_gets_a_context_of_its_own_and_null_forgets_a_value()
    {
        var seen = await Task.Run(() =>
        {
            var context = RunContext.Current;
            context.Set(new Marker("kept"));
            var sameAfterwards = RunContext.Current == context && context.Get<Marker>()?.Name == "kept";
            context.Set<Marker>(null);
            return (sameAfterwards, context.Get<Marker>());
        });

        Assert.True(seen.sameAfterwards);
        Assert.Null(seen.Item2);
        // The context made inside the task does not flow back to the test that awaited it.
        Assert.Null(RunContext.Current.Get<Marker>());
    }
}
