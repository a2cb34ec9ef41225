namespace Railhaul.Game.Route.Blocks;

using System.Globalization;
using Railhaul.Engine.Core;
using Railhaul.Engine.Physics;
using Railhaul.Engine.Services;
using Railhaul.Game.Route.Blocks.Templates;

/// <summary>The designers' command over the block templates (the desktop host offers it on its command line).</summary>
public static class BlockTools
{
    const string ScratchScene = "Block layout";
    /// <summary>How far a slope's measured angle may stray from its nominal one, in degrees.</summary>
    const float AngleTolerance = 0.05f;

    /// <summary>
    /// Builds every block template, lays it out from its rail line as the authoring tool does
    /// (<c>calcPointShape</c>, then the inspect step with <c>calcAngle</c>) and prints its numbers. Checks that
    /// level, bridge and tunnel blocks come out level and slopes at their nominal angle.
    /// </summary>
    /// <returns>The exit code: 0 when every template is sound, 1 otherwise.</returns>
    public static int LayoutBlocks(TextWriter output)
    {
        var runtime = new Runtime(new RuntimeServices
        {
            Preferences = new MemoryPreferences(),
            Random = new SeededRandom(0),
            Localization = new Localization(),
            Device = new FixedDevice(),
            Analytics = new MemoryAnalytics(),
        });
        runtime.Scenes.Register(ScratchScene, _ => { });
        var scene = runtime.Scenes.LoadSceneNow(ScratchScene);

        var problems = 0;
        foreach (var set in BlockTemplates.Regions_bloks)
            foreach (var template in set.chunks)
            {
                var chunk = LayOut(scene, template);
                output.WriteLine(Describe(template.Name, chunk));
                if (Problem(template, chunk) is { } problem)
                {
                    output.WriteLine($"{template.Name}: {problem}");
                    problems++;
                }
            }
        output.WriteLine(problems == 0 ? "all block templates are sound" : $"{problems} block templates have problems");
        return problems == 0 ? 0 : 1;
    }

    /// <summary>A built copy of the template, laid out from its own rail collider.</summary>
    public static Chunk_sprite LayOut(Scene scene, BlockTemplate template)
    {
        var block = template.Instantiate(scene);
        var chunk = block.GetComponent<Chunk_sprite>()!;
        if (chunk is Chunk_shape shape) shape.calcPointShape();
        else chunk.calcPointLine(block.GetComponentInChildren<EdgeCollider2D>());
        chunk.applyLayout();
        return chunk;
    }

    static string? Problem(BlockTemplate template, Chunk_sprite chunk)
    {
        if (!(chunk.width > 0)) return "width must be positive";
        if (MathF.Abs(chunk.ascentAngle - template.NominalAngle) > AngleTolerance) return $"ascentAngle {Text(chunk.ascentAngle)} should be {Text(template.NominalAngle)}";
        if (MathF.Abs(template.Numbers.width - chunk.width) > 1e-3f) return "built width differs from the template's";
        return null;
    }

    static string Describe(string name, Chunk_sprite c) =>
        $"{name}: width {Text(c.width)}, height {Text(c.height)}, ascentAngle {Text(c.ascentAngle)}, " +
        $"in ({Text(c.inputPoint.X)}, {Text(c.inputPoint.Y)}), out ({Text(c.outputPoint.X)}, {Text(c.outputPoint.Y)}), " +
        $"up {Text(c.UpPoint.Y)}, down {Text(c.DownPoint.Y)}";

    static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
