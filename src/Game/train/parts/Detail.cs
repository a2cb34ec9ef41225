namespace Railhaul.Game.Train.Parts;

using Railhaul.Game.Core.Records;

/// <summary>A part fitted to the locomotive, with its own temperature.</summary>
[Serializable]
public class Detail : Detail_data_sm
{
    float currentTemperature;

    public float getCurrentTemperature() => currentTemperature;
    public void setCurrentTemperature(float value) => currentTemperature = value;
}
