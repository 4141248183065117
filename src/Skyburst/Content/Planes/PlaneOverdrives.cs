/*
 * Picks the controller component for a design's overdrive and wires it to what it drives.
 * ExtraGuns and SwungGuns reuse the guns already built, so Attach has to run after them;
 * MissileStorm and SweepingLasers get new child objects, one for each mount; MiniPlanes only needs
 * a template and an interval. Lasers nest three deep, with the emitter under the plane, the beam
 * under the emitter and the hit point under the beam, so each follows its parent.
 */
using Skyburst.Player;
using Skyburst.Player.Overdrive;
using Skyburst.Player.Weapons;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Numerics;
using Skyburst.Runtime.Physics;
using Skyburst.Runtime.Scene;
using Skyburst.Skills.Catalogue;

namespace Skyburst.Content.Planes;

/// <summary>Puts a design's overdrive ability, and the launchers it drives, on a plane template.</summary>
public static class PlaneOverdrives
{
    public static void Attach(World w, GameObject go, PlaneDesign d, GameObject[] guns, ProjectileTemplates shots)
    {
        switch (d.overdrive)
        {
            case OverdriveKind.ExtraGuns:
                go.AddComponent<ControlTandemPlane>().shootPoints = guns;
                break;
            case OverdriveKind.SwungGuns:
                var wraith = go.AddComponent<ControlWraithPlane>();
                wraith.shootPiece = guns;
                // Built in the order of d.guns, which is also the order of the guns array, so one
                // index means the same gun in shootPiece, baseRotation and rotation.
                wraith.baseRotation = d.guns.Select(g => g.angle).ToArray();
                wraith.rotation = d.swungAngles;
                break;
            case OverdriveKind.MissileStorm:
                go.AddComponent<ControlGreataxePlane>().fireMissilePiece = MissilePods(w, go, d, shots);
                break;
            case OverdriveKind.SweepingLasers:
                var lasers = go.AddComponent<ControlLazerPlane>();
                lasers.lazerFirePiece = Emitters(w, go, d);
                // Entry i of these three arrays belongs to emitter i, so each needs as many
                // entries as the design has mounts.
                lasers.rotateAngle = d.sweepStep;
                lasers.minAngle = d.sweepMin;
                lasers.maxAngle = d.sweepMax;
                break;
            case OverdriveKind.MiniPlanes:
                var havoc = go.AddComponent<ControlHavocPlane>();
                havoc.havocMiniPlane = shots.miniPlane;
                havoc.timeToSpawnAMiniPlane = d.miniPlaneInterval;
                break;
        }
    }

    private static GameObject[] MissilePods(World w, GameObject go, PlaneDesign d, ProjectileTemplates shots)
    {
        var pods = new GameObject[d.mounts.Length];
        for (int i = 0; i < pods.Length; i++)
        {
            pods[i] = PlaneTemplates.Child(w, go, "Missile Pod " + i, d.mounts[i]);
            var pod = pods[i].AddComponent<FireMissile>();
            pod.missile = shots.missile;
            pod.plane = go;
            pod.missileEachSeries = d.missilesPerSeries;
            pod.timeToNextMissile = d.missileInterval;
            // Both fields start from the same pause, 3.5 for Dragon; keep them together when
            // changing how a pod is set up.
            pod.baseTimeToNextSeries = pod.timeToNextSeries = d.seriesPause;
        }
        return pods;
    }

    private static GameObject[] Emitters(World w, GameObject go, PlaneDesign d)
    {
        var emitters = new GameObject[d.mounts.Length];
        for (int i = 0; i < emitters.Length; i++)
        {
            emitters[i] = PlaneTemplates.Child(w, go, "Lazer " + i, d.mounts[i]);
            var beam = Beam(w, emitters[i], d.trim);
            var emitter = emitters[i].AddComponent<FireLazer>();
            emitter.lazer = beam;
            emitter.timeFireLazer = d.beamOn;
            emitter.baseTimeWaitTwoLazer = emitter.timeWaitTwoLazer = d.beamPause;
        }
        return emitters;
    }

    private static GameObject Beam(World w, GameObject emitter, Color color)
    {
        var beam = PlaneTemplates.Child(w, emitter, "Beam", Vec3.zero);
        beam.layer = PlayerLayers.PlayerBullet;
        var lr = beam.AddComponent<LineRenderer>();
        // Local space ties the line's points to the beam object, so it turns with the emitter
        // during a sweep.
        lr.useWorldSpace = false;
        lr.startWidth = lr.endWidth = 0.22f;
        lr.startColor = color;
        lr.endColor = new Color(color.r, color.g, color.b, 0.6f);
        lr.texture = PlaneArt.Beam();
        lr.sortingOrder = 8;
        var area = beam.AddComponent<BoxCollider2D>();
        area.isTrigger = true;
        var lazer = beam.AddComponent<ControlLazer>();
        lazer.isDamageOneTime = false;
        // With one-time damage off, this interval spaces repeated damage: a beamOn of 1 spans five
        // intervals of 0.2.
        lazer.timePerDamage = 0.2f;
        lazer.layerMark = PlayerLayers.LazerMask;
        lazer.textureLengthScale = 4;
        lazer.textureScrollSpeed = 2;
        lazer.temp = PlaneTemplates.Child(w, beam, "Hit", Vec3.zero).transform;
        // Switched off last, once its parts are in place; the emitter keeps the reference through
        // its lazer field.
        beam.SetActive(false);
        return beam;
    }
}
