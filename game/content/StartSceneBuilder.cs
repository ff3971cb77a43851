using BusGame.Engine;

namespace BusGame;

/// <summary>Builds the start scene: the loading panel, the privacy panel and the five-page guide.</summary>
public static class StartSceneBuilder
{
    public static void Build(World world)
    {
        var root = new SceneObject("StartScene");
        var l = root.AddComponent<loader>();
        SceneObject Obj(string name, bool active)
        {
            var o = new SceneObject(name, root.Transform);
            o.SetActive(active);
            return o;
        }
        l.loadingpanel = Obj("loadingpanel", false);
        l.directionpanel = Obj("directionpanel", false);
        var d = l.directionpanel.Transform;
        SceneObject Page(string name, bool active)
        {
            var o = new SceneObject(name, d);
            o.SetActive(active);
            return o;
        }
        l.img1 = Page("img1", true);
        l.img2 = Page("img2", false);
        l.img3 = Page("img3", false);
        l.img4 = Page("img4", false);
        l.img5 = Page("img5", false);
        l.nextb = Page("nextb", true);
        l.skipb = Page("skipb", true);
        l.startb = Page("startb", false);
        l.backb = Page("backb", false);
        l.skipbl = Page("skipbl", false);
    }
}
