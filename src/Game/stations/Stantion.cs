namespace Railhaul.Game.Stations;

using System.Numerics;
using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Sequences;
using Railhaul.Game.Core;
using Railhaul.Game.Route.Blocks;

/// <summary>
/// A station marker on the rail map: the catalogue station it stands for, its lines to other markers, its
/// label (name and build progress) and the bookkeeping the path search leaves on it.
/// </summary>
public class Stantion : Behaviour
{
    /// <summary>Objects that a click on the map can select carry this tag.</summary>
    public const string Tag = "Stantion";

    public string NameStantion = "";
    public string description = "";
    public float progressBuild;
    /// <summary>The station's works: the catalogue's broken picture until it is rebuilt.</summary>
    public SpriteRenderer? Build;
    public Renderer? StantionCircle;
    public Color NormalColor = Color.white;
    /// <summary>The map region the station lies in; only stations of an open region can be selected or reached.</summary>
    public Region? region;
    /// <summary>The region whose terrain and climate the route generator gets for this station.</summary>
    public Region? region_Type;
    public int upgrade_level = 1;
    public int permission_level = 1;
    public int Employer;
    public Stantion_type type = Stantion_type.bulk;
    /// <summary>The catalogue station's text id.</summary>
    public string id = "";
    /// <summary>Index in the catalogue's station list, as the designer set it.</summary>
    public int id_data;
    /// <summary>Outgoing lines: followed only in the direction they are listed.</summary>
    public List<Stantion> stantion_connected = [];
    public bool Drawing_connection;
    /// <summary>The label (name and progress), shown and hidden by the path drawer.</summary>
    public Transform? canvas;
    public Transform? panel;
    /// <summary>The build progress bar; its colour is the fill.</summary>
    public BarRenderer? slider;
    public TextRenderer? nameStantion_text;
    public SpriteRenderer? icon;
    public Sprite? comerceIcon;
    public Sprite? nonComerceIcon;
    public Sprite? normalIcon;
    /// <summary>0 no route mark, 1 on a commercial route, 2 on a non-commercial route.</summary>
    public int state;
    /// <summary>The search level at which the jump search last reached this station.</summary>
    public int StantionToHere;
    public Stantion? prev;
    /// <summary>Length of the last route the search found to this station.</summary>
    public float AllDistance;
    public float AminPercentScale = 0.5f;
    public float Duration = 0.1f;
    public Transform[] transformForAmination = [];
    /// <summary>How far from the marker, in map units, a click still picks it.</summary>
    public float pickRadius = 0.45f;

    readonly List<(Tween tween, Transform part, Vector2 scale)> twn = [];

    protected override void Awake()
    {
        prev = this;
        AllDistance = 0;
    }

    public Vector2 position => transform.position;

    public bool IsOpen => region is null || region.isActive;

    /// <summary>Index of the first catalogue station with this id; -1 when none has it.</summary>
    public int getMineId()
    {
        var stations = Data_manager.Instance?.Stantions;
        if (stations is null) return -1;
        return stations.FindIndex(s => s.id == id);
    }

    /// <summary>This station as a stop of a handed-over route; the place, length and flags are the caller's.</summary>
    public Stantion_data GetStantion_Data()
    {
        var index = getMineId();
        var record = index >= 0 ? Data_manager.Instance!.Stantions[index] : null;
        var data = new Stantion_data { name = NameStantion, description = description, id = id, type = type, id_data = index };
        if (record is not null) data.FabricName = record.FabricName;
        return data;
    }

    /// <summary>The selection pulse: the parts shrink and grow back; a new pulse first puts back what a running one changed.</summary>
    public void Animation()
    {
        foreach (var (tween, part, scale) in twn)
        {
            tween.Kill();
            if (EngineObject.IsAlive(part)) part.localScale = scale;
        }
        twn.Clear();
        var tweens = Runtime.Tweens;
        foreach (var part in transformForAmination)
        {
            if (!EngineObject.IsAlive(part)) continue;
            var scale = part.localScale;
            var duration = Duration;
            var shrink = tweens.Scale(part, scale * AminPercentScale, duration, key: (part, "pulse"), realTime: true);
            shrink.OnCompleted(() => tweens.Scale(part, scale, duration, key: (part, "pulse"), realTime: true));
            twn.Add((shrink, part, scale));
        }
    }
}
