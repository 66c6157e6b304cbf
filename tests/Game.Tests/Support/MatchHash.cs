using System.Globalization;
using Engine.Scenes;
using Game.Battle;
using Game.Battle.Shots;

namespace Game.Tests.Support;

/// <summary>
/// Hashes of what decides the board, from no side's point of view, so two runs or the two clients of a
/// match can be compared: every unit in id order (health, death, fixed pose, lasting effects, the bombs
/// it carries), and for the whole board also every shot shown (name, fixed position) in the order the
/// scene holds them, the chemical clouds and the match's turn counters.
/// </summary>
public static class MatchHash
{
    /// <summary>The units alone.</summary>
    public static string Units()
    {
        var h = new Fnv();
        MixUnits(h);
        return h.Text;
    }

    /// <summary>The units, the shots shown, the clouds and the turn counters.</summary>
    public static string Board()
    {
        var h = new Fnv();
        MixUnits(h);
        foreach (var shot in World.Current.FindObjectsOfType<Bullet>())
        {
            foreach (var c in shot.GameObject.Name) h.Mix(c);
            if (shot.GameObject.GetComponent<FixTransform>() is not { } fix) continue;
            h.Mix(fix.Position.X.RawValue);
            h.Mix(fix.Position.Y.RawValue);
        }
        foreach (var cloud in World.Current.FindObjectsOfType<ChemicalEfficent>())
        {
            h.Mix(cloud._initTurnNumber);
            h.Mix(cloud._currentTurnNumber);
            var at = cloud.Transform.Position;
            h.Mix((long)MathF.Round(at.X * 1000));
            h.Mix((long)MathF.Round(at.Y * 1000));
        }
        h.Mix(MatchManager.CHANGE_TURN_NUMBER);
        h.Mix(MatchManager.TURN_NUMBER);
        return h.Text;
    }

    private static void MixUnits(Fnv h)
    {
        foreach (var army in MatchManager.Armies.OrderBy(a => a.ID))
        {
            var fix = army._tsTransform;
            h.Mix(army.ID);
            h.Mix(army.Health);
            h.Mix(army.Dead ? 1 : 0);
            h.Mix(fix.Position.X.RawValue);
            h.Mix(fix.Position.Y.RawValue);
            h.Mix(fix.Rotation.Z.RawValue);
            foreach (var s in army.Slots)
            {
                h.Mix(s.id);
                h.Mix((long)s.type);
                h.Mix(s.amount);
                h.Mix(s.expireTime);
            }
            foreach (var bomb in army.GameObject.GetComponentsInChildren<Bomb>()) h.Mix(bomb.ExporeTurn);
        }
    }

    private sealed class Fnv
    {
        private ulong _h = 14695981039346656037UL;

        public void Mix(long v)
        {
            unchecked
            {
                _h ^= (ulong)v;
                _h *= 1099511628211UL;
            }
        }

        public string Text => _h.ToString("x16", CultureInfo.InvariantCulture);
    }
}
