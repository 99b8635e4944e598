using Sammy.Platform;

namespace Sammy.Tests.Content;

/// <summary>The test content folder copied beside the tests, set up as the game sets up its own.</summary>
public static class Fixture
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures", "content");

    public static Sammy.Platform.Engine Engine()
    {
        var engine = Sammy.Tests.Engine.TestEngine.Create(Root);
        ContentSetup.Apply(engine, typeof(Fixture).Assembly);
        return engine;
    }
}
