namespace Railhaul.Game.Core;

/// <summary>Kind of cargo, and of the wagon that carries it.</summary>
public enum cagro_type
{
    bulk = 0,
    manipulator = 1,
    manipulator_door = 2,
    liquid = 3,
}

/// <summary>Loading equipment of a station.</summary>
public enum Stantion_type
{
    crane = 0,
    manipulator = 1,
    liquid = 2,
    bulk = 3,
    non_craft = 4,
}

/// <summary>Kind of route block.</summary>
public enum BarrierType
{
    none = -1,
    UpHill = 0,
    DownHill = 1,
    Bridge = 2,
    Flat = 3,
    Stantion = 4,
    Region = 5,
}

/// <summary>Landscape of a region.</summary>
public enum Region_type
{
    Forest = 0,
    Mine = 1,
    Steppe = 2,
    City = 3,
    Winter = 4,
    Swamp = 5,
    Mountain = 6,
}

/// <summary>One of the six upgradable parts of a locomotive.</summary>
public enum Detail_type
{
    engine = 0,
    wheels = 1,
    filter = 2,
    water = 3,
    sand = 4,
    fuel = 5,
}

/// <summary>Driving state of the locomotive.</summary>
public enum state_type
{
    Drive = 0,
    Neutral = 1,
    Break = 2,
    BreakStop = 3,
    Reverse = 4,
}
