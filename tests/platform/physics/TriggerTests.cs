/*
 * Compares what a Trigger tells its listener, step by step, with the news expected. The zone, a 4
 * by 4 box around the origin, shares its entity with a Diary that writes down each callback. Next
 * clears the diary, makes one step and returns the lines of that step alone. xUnit builds a new
 * instance for each test case, so zone and diary start afresh.
 */
namespace Backwoods.Tests;

public class TriggerTests : BarePeer
{
    readonly Trigger zone;
    readonly Diary diary;

    public TriggerTests()
    {
        zone = Place(default, new Trigger(Shape.Box(new Vector2(4, 4)), "people"));
        // This collider lies inside the zone on the layer it watches, so a trigger that counted
        // its own entity would be found out.
        zone.Entity.Add(new Collider(Shape.Circle(1), "people"));
        diary = zone.Entity.Add(new Diary());
    }

    [Fact]
    public void A_trigger_reports_enter_stay_and_exit_of_the_layers_it_watches()
    {
        var tree = Place(default, new Collider(Shape.Circle(1), "walls"), "tree").Entity;
        // The zone ends at x = 2. With a radius of 0.5, a person at 2.6 reaches only to 2.1 and
        // stays outside, while one at 2.4 reaches 1.9 and is in.
        var anna = Person("anna", x: 2.6f);
        var cart = Place(new(30, 0), new Collider(Shape.Box(new Vector2(9, 1)), "people"), "cart").Entity;
        Assert.Equal("", Next());
        // Neither another layer nor the trigger's own entity counts.
        Assert.False(zone.Touches(tree));
        Assert.False(zone.Touches(zone.Entity));

        anna.Position = new(2.4f, 0);
        Assert.True(zone.Touches(anna));
        Assert.Equal("enter anna", Next());
        Assert.Equal("stay anna", Next());

        // The corner of the zone at (2, 2) is about 0.57 away, more than the radius, although the
        // bounding boxes still overlap.
        anna.Position = new(2.4f, 2.4f);
        cart.Position = default;
        // Touches answers from the present positions, before any step has reported the change.
        Assert.False(zone.Touches(anna));
        Assert.True(zone.Touches(cart));
        Assert.Equal("exit anna, enter cart", Next());
        cart.Active = false;
        Assert.False(zone.Touches(cart));
    }

    [Theory]
    [InlineData("other destroyed", "exit anna")]
    [InlineData("other off", "exit anna")]
    [InlineData("trigger off", "exit anna")]
    [InlineData("trigger destroyed", "")]
    public void A_stay_ends_when_either_side_goes(string cause, string news)
    {
        var anna = Person("anna");
        Next();
        var gone = cause.StartsWith("other") ? anna : zone.Entity;
        if (cause.EndsWith("off")) gone.Active = false;
        else gone.Destroy();

        // The diary goes with the trigger's entity when that is destroyed, so no exit is heard; a
        // trigger merely switched off still reports it.
        Assert.Equal(news, Next());
        Assert.Equal("", Next());
    }

    [Fact]
    public void A_listener_may_destroy_create_query_and_fail()
    {
        Entity[] pair = [Person("twin"), Person("twin")];
        diary.OnNews = () =>
        {
            // Clearing the handler first makes it run for one twin only.
            diary.OnNews = null;
            foreach (var twin in pair) twin.Destroy();
            Place(default, new Trigger(Shape.Circle(1), "people")).Touches(zone.Entity);
            throw new InvalidOperationException("clumsy");
        };
        // The other twin is destroyed before its turn and never enters. The one that did enter
        // gets its exit in the next step, with its name still readable.
        Assert.Equal("enter twin", Next());
        Assert.Equal("exit twin", Next());
        // The expected fault has to be taken out of Logged, because Dispose fails on whatever is
        // left there.
        Assert.Equal(1, Logged.RemoveAll(line => line.Contains("clumsy")));

        Person("anna");
        Person("anna");
        diary.OnNews = zone.Entity.Destroy;
        Assert.Equal("enter anna", Next());
    }

    [Fact]
    public void A_crowd_walking_through_a_trigger_allocates_nothing()
    {
        // The diary builds strings, which would count as allocations.
        zone.Entity.Destroy();
        var trigger = Place(default, new Trigger(Shape.Circle(10), "people"));
        var crowd = Enumerable.Range(0, 50).Select(_ => Person("")).ToArray();

        Assert.Equal(0, AllocatedBy(() =>
        {
            for (int step = 0; step < 100; step++)
            {
                // Positions depend on step and i alone, so each run made by AllocatedBy starts
                // alike. At the end the last person stands at x = 50, well outside the circle of
                // radius 10.
                for (int i = 0; i < crowd.Length; i++) crowd[i].Position = new(step - i, 0);
                Step();
            }
        }));
        Assert.Empty(trigger.Inside);
    }

    Entity Person(string name, float x = 0) =>
        Place(new(x, 0), new Collider(Shape.Circle(0.5f), "people"), name).Entity;

    string Next()
    {
        diary.Lines.Clear();
        Step();
        return string.Join(", ", diary.Lines);
    }

    sealed class Diary : Component, ITriggerListener
    {
        public List<string> Lines { get; } = [];
        public Action? OnNews { get; set; }

        public void OnEnter(Collider other) => Note("enter", other);

        public void OnStay(Collider other) => Note("stay", other);

        public void OnExit(Collider other) => Note("exit", other);

        void Note(string what, Collider other)
        {
            Lines.Add($"{what} {other.Entity.Name}");
            OnNews?.Invoke();
        }
    }
}
