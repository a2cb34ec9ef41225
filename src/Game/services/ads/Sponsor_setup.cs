namespace Railhaul.Game.Services.Ads;

using Railhaul.Engine.Sponsors;

/// <summary>What the wrapper of a run starts with: the designers' cards and settings, and what loads and shows do.</summary>
public sealed record Sponsor_setup(Sponsor_content Content, SponsorScript Script)
{
    /// <summary>The environment variable that scripts failures for trying the retries by hand.</summary>
    public const string ScriptVariable = "RAILHAUL_SPONSORS";

    public static readonly Sponsor_setup Default = new(Sponsor_content.Empty, new SponsorScript());
}
