namespace Railhaul.Game.Core;

using Railhaul.Engine.Logging;
using Railhaul.Engine.Serialization;

/// <summary>The hand-over record's JSON form and its restart copy.</summary>
public partial class TransferData
{
    public const string RestartDataKey = PrefKeys.RestartData;

    /// <summary>Points the six part fields at the player record's parts, then serialises the record.</summary>
    public string toJson()
    {
        var player = Data_manager.Instance?.Player;
        if (player is not null)
        {
            engine = player.engine;
            wheels = player.wheels;
            filter = player.filter;
            sand = player.sand;
            water = player.water;
            fuel = player.fuel;
        }
        return FieldJson.Serialize(this);
    }

    public void saveRestartData() => Runtime.Prefs.SetString(RestartDataKey, toJson());

    public bool loadRestartData()
    {
        var text = Runtime.Prefs.GetString(RestartDataKey, "");
        if (string.IsNullOrEmpty(text))
        {
            Log.Message("Не чего перезагружать");
            return false;
        }
        try
        {
            FieldJson.Overwrite(this, text);
        }
        catch (FieldJsonException e)
        {
            // A damaged restart copy refuses the restart; the trip itself goes on untouched.
            Log.Error("Restart copy cannot be read: " + e.Message);
            return false;
        }
        isLoadRestart = true;
        return true;
    }

    public void clearRestartData() => Runtime.Prefs.DeleteKey(RestartDataKey);
}
