namespace Railhaul.Game.Presentation.Buttons;

using System.Numerics;
using Railhaul.Engine.Audio;
using Railhaul.Engine.Mathematics;

public partial class TweenBtn
{
    /// <summary>One animation setting: which effects run, their rest and pressed values, times and looping.</summary>
    public sealed class Data
    {
        public EffectType type;

        public Vector3 ScaleFrom = Vector3.One;
        public Vector3 ScaleTo = new(1.1f, 1.1f, 1.1f);
        public float ScaleTime = 0.1f;
        public Looping ScaleLoop = Looping.PingPong;

        public Color ColorFromImage = Color.white;
        public Color ColorToImage = new(0.8f, 0.8f, 0.8f, 1);
        public Color ColorFromText = Color.white;
        public Color ColorToText = new(0.8f, 0.8f, 0.8f, 1);
        public float ColorTime = 0.1f;
        public Looping ColorLoop = Looping.PingPong;

        /// <summary>The wobble: the rest angle, the far angle, the whole time and the number of swings back and forth (degrees).</summary>
        public float RotFrom;
        public float RotTo = 5;
        public float RotTime = 0.1f;
        public int RotCount = 3;
        public Looping RotLoop = Looping.PingPong;

        /// <summary>The shift's positions are counted from the button's resting place, <see cref="oldPos"/>.</summary>
        public bool Relative = true;
        public Vector3 oldPos;
        public Vector3 PosFrom;
        public Vector3 PosTo = new(0, 1, 0);
        public float PosTime = 0.1f;
        public Looping PosLoop = Looping.PingPong;

        public AudioClip? clip;
        public float volume = 1;

        public bool Has(EffectType effect) => (type & effect) != 0;

        /// <summary>A copy a button may change (its resting place) without touching the setting it came from.</summary>
        public Data Copy() => (Data)MemberwiseClone();
    }
}
