using System.Numerics;
using LuckyParlor.Platform;
using LuckyParlor.Platform.Scene;

namespace LuckyParlor.Shell;

/// <summary>A toast that rises 1.5 units a step and removes itself above y = 60.</summary>
public sealed class Ani_MsgTip : Component
{
    public double NowTimer;

    protected override void OnStart() => NowTimer = Engine.Time;

    protected override void OnTick()
    {
        if (Engine.Time - NowTimer > 0.001)
        {
            NowTimer = Engine.Time;
            Owner.LocalPosition += new Vector3(0, 1.5f, 0);
            if (Owner.LocalPosition.Y > 60)
            {
                Engine.Destroy(Owner);
            }
        }
    }
}
