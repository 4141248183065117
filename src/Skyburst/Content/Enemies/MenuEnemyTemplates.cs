using Skyburst.Enemies;
using Skyburst.Runtime;
using Skyburst.Runtime.Drawing;
using Skyburst.Runtime.Scene;

namespace Skyburst.Content.Enemies;

/// <summary>The drifting menu pictures, one per enemy kind of the roster, for the screen manager to spawn.</summary>
public static class MenuEnemyTemplates
{
    public static Template[] Build()
    {
        var list = new Template[EnemyRoster.Count];
        for (int i = 0; i < list.Length; i++)
        {
            var picture = EnemyRoster.Kinds[i].picture;
            string name = "Menu " + EnemyRoster.Kinds[i].name;
            list[i] = new Template(name, w =>
            {
                var go = new GameObject(w, name);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.sprite = picture;
                go.AddComponent<ControlEnemyInMain>();
                return go;
            });
        }
        return list;
    }
}
