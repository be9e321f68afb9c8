using System.Numerics;
using Wavebound.Engine.Physics;

namespace Wavebound.Game.Content.Levels;

/// <summary>The arenas' inner obstacles (solid, on the obstacle layer) and the props around the level (looks only).</summary>
internal static class LevelScenery
{
    /// <summary>Width of a prop model at scale 1, used to size cover props.</summary>
    private const float PropWidth = 1.6f;

    public static void Build(GeometryWriter w, LevelLayout layout)
    {
        var theme = layout.Theme;
        var p = theme.Palette;
        foreach (var area in layout.Areas)
        {
            foreach (var o in area.Obstacles)
            {
                switch (o.Shape)
                {
                    case ObstacleShape.Wall:
                        w.Block($"Inner Wall {area.Index}", o.Position, o.Size, p.Wall, p.WallTop);
                        break;
                    case ObstacleShape.Pillar:
                        w.Block($"Pillar {area.Index}", o.Position, o.Size, p.WallTop, p.Wall);
                        break;
                    default:
                        Cover(w, theme, o, area.Index);
                        break;
                }
            }
        }

        foreach (var prop in layout.Decor)
        {
            var m = w.Decoration(prop.Kind.ToString(), prop.Position, prop.Yaw, prop.Scale);
            PropModels.Add(m, prop.Kind, p);
        }
    }

    /// <summary>The theme's cover prop, scaled to the obstacle, with a round collider of the obstacle's size.</summary>
    private static void Cover(GeometryWriter w, LevelTheme theme, ObstacleLayout o, int area)
    {
        var scale = o.Size.X / PropWidth;
        var m = w.Decoration($"Cover {area}", o.Position, yaw: o.Position.X * 37f, scale: scale);
        PropModels.Add(m, theme.Cover, theme.Palette);
        var go = m.GameObject;
        go.Layer = GameLayers.ObstacleLayer;
        var collider = go.AddComponent<SphereCollider>();
        collider.Radius = PropWidth * 0.5f;
        collider.Center = new Vector3(0f, PropWidth * 0.5f, 0f);
        collider.IsStatic = true;
    }
}
