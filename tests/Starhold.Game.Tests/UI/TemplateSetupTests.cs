/*
 * Writes a UI template as XML into a temporary content folder, loads and instantiates it through
 * the TemplateLibrary, and checks that its attributes reached the components of a list and a
 * pager. The library is asked for a prefab path under Assets/WorkResources, which finds the XML at
 * the same place below the content folder. The list is then filled, to show that the references
 * set by node path really work.
 */
using Starhold.Engine.Templates;
using Starhold.Game.UI;

namespace Starhold.Game.Tests.UI;

public sealed class TemplateSetupTests
{
    [Fact]
    public void A_list_and_a_pager_are_set_up_from_a_template()
    {
        // The new GUID gives each run a folder of its own, so the recursive delete at the end
        // removes only this run's files.
        var content = Path.Combine(Path.GetTempPath(), "starhold-ui-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "UI"));
        File.WriteAllText(Path.Combine(content, "UI", "Lists.xml"), """
            <Node name="Lists">
              <Image name="list" size="400 500" components="ScrollView UIListViewSingle"
                     ScrollView.content="list/content" mItemTem="list/content/row" mItemParent="list/content"
                     spacingSize="0 10" columnCount="1">
                <Node name="content" components="UIRect" size="400 0">
                  <Image name="row" size="400 90" />
                </Node>
              </Image>
              <Image name="pager" size="600 600" components="AutoAdsorbScrollRect" content="pager/pages"
                     sliderMultPage="true" sliderMultPageDis="300" duration="0.5">
                <Node name="pages" components="GridLayout UIRect" />
              </Image>
            </Node>
            """);
        try
        {
            using var bed = new UIBed(content: content);
            Engine.Assets.Assets.Install(bed.Runtime);
            var library = TemplateLibrary.Install(bed.Runtime);
            var load = library.LoadAsync("Assets/WorkResources/UI/Lists.prefab");
            // Loading goes on while frames are stepped, so the task is polled and not awaited. The
            // limit of 600 passes turns a load that hangs into a failed assert.
            for (var i = 0; i < 600 && !load.IsCompleted; i++)
            {
                bed.Driver.Step();
                Thread.Sleep(2);
            }
            Assert.True(load.IsCompletedSuccessfully);
            var root = library.Loaded("Assets/WorkResources/UI/Lists.prefab")!.Instantiate(bed.CanvasNode);

            var list = root.Find("list")!.GetComponent<UIListViewSingle>()!;
            Assert.Equal("row", list.mItemTem!.Name);
            Assert.Equal(new System.Numerics.Vector2(0, 10), list.SpacingSize);
            list.StartInit();
            list.AddItem(ListFixture.Items(3), false);
            // Three rows of 90, each with its gap of 10, make 300; the gap after the last row
            // counts.
            Assert.Equal(300f, list.m_Dl!.Node.GetComponent<Engine.UI.UIRect>()!.Size.Y, 1);

            var pager = root.Find("pager")!.GetComponent<AutoAdsorbScrollRect>()!;
            Assert.True(pager.sliderMultPage);
            Assert.Equal(300f, pager.sliderMultPageDis);
            Assert.Equal(0.5f, pager.duration);
        }
        finally { Directory.Delete(content, true); }
    }
}
