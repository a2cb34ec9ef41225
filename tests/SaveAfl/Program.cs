using Railhaul.Bench.FuzzSave;
using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Engine.Services;
using SharpFuzz;

// With --seeds DIR: writes the real saves afl++ starts from. Otherwise: the target afl++ runs, reading one save
// per input; a load that throws, leaves an impossible state or loses the text is a crash for afl++.
if (args.Length == 2 && args[0] == "--seeds")
{
    Directory.CreateDirectory(args[1]);
    foreach (var fixture in SaveFixtures.Make()) File.WriteAllText(Path.Combine(args[1], fixture.Name + ".json"), fixture.Text);
    return 0;
}

// Instrumented code may run only once afl's coverage map is set up, inside the fuzzer's loop: the catalogue
// is read at the first input.
LoadTarget? target = null;
var store = new SaveCase(0, [], InTrip: false, CheckValue.Right, Backups.None, TutorialDone: true, Host.Memory);

Fuzzer.OutOfProcess.Run(stream =>
{
    using var bytes = new MemoryStream();
    stream.CopyTo(bytes);
    target ??= Target();
    var (outcome, detail) = target.Run(store, StoredText.FromUtf8(bytes.ToArray(), out _));
    if (outcome is not (Outcome.Loaded or Outcome.RejectedCleanly)) throw new InvalidOperationException($"{outcome}: {detail}");
});
return 0;

static LoadTarget Target()
{
    var shipped = new Data_manager();
    var loaded = CatalogueLoader.LoadAndValidate(shipped, CatalogueFiles.ContentDirectory());
    if (loaded.Problems.Count > 0) throw new InvalidOperationException("the shipped content has problems: " + loaded.Problems[0]);
    return new LoadTarget([new SaveFixtures.Fixture("input", "")], shipped);
}
