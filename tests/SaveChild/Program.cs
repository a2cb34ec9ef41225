/*
 * Opens the store in the given directory, starts a runtime on it and loads one scene that creates
 * the game data. The endless loop then changes that data and saves it, writing the same number to
 * several fields in each round.
 */
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Core.Records;
using Railhaul.Game.Core;
using Railhaul.Engine.Core;
using Railhaul.Engine.Services;

// Saves the game again and again with a growing silver balance, printing each committed save,
// until it is killed. Usage: Railhaul.SaveChild DATA_DIR
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Railhaul.SaveChild DATA_DIR");
    return 64;
}

var (prefs, error) = PreferencesStore.Open(args[0]);
if (error is not null)
{
    Console.Error.WriteLine(error);
    return 1;
}

var runtime = new Runtime(new RuntimeServices
{
    Preferences = prefs,
    Random = new SeededRandom(1),
    Localization = new Localization(),
    Device = new FixedDevice(),
    Analytics = new MemoryAnalytics(),
});
prefs.SetInt(Data_manager.TutorialDoneKey, 1);
runtime.Scenes.Register("save_loop", scene =>
{
    var dm = scene.Create("Data_manager").AddComponent<Data_manager>();
    dm.Stantions.AddRange(Enumerable.Range(0, 40).Select(i => new Stantion_data_sm { id_data = i, name = "Станция " + i }));
    scene.Create("TransferData").AddComponent<TransferData>();
    scene.Create("TD_cheker").AddComponent<TD_cheker>();
});
runtime.Scenes.LoadSceneNow("save_loop");
var data = Data_manager.Instance!;
data.Player.scene = "save_loop";

for (var i = 1; ; i++)
{
    data.Player.safeSilver = i;
    data.Player.safeBlueprint = i;
    // The remainder wraps the index: with 40 stations, round 39 writes index 39, round 40 index 0.
    data.Stantions[i % data.Stantions.Count].progress = i;
    data.SaveJson();
    // Printed after SaveJson returns and flushed at once, so a kill can't leave the line of a
    // finished round in the buffer.
    Console.Out.WriteLine("saved " + i);
    Console.Out.Flush();
}
