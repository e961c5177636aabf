/*
 * Checks that the dept tables and the model catalogue fit together. The first test walks every
 * dept and level on both maps and looks inside each named model for the places a dept needs. The
 * second does the same for product tools and building sites. The last registers a model that is
 * too small and expects its dept to report it by id when it is initialised.
 */
using Zenvora.Engine.Core;
using Zenvora.Game.Core;
using Zenvora.Game.Data;
using Zenvora.Game.Variables;
using Zenvora.Game.World.Depts;

namespace Zenvora.Game.Tests.World.ServicePoints;

/// <summary>Every model the tables name exists, offers the places the depts need, and a short one is reported.</summary>
public class DeptModelTests : ServicePointTestBase
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_level_of_every_dept_names_a_room_model_with_its_work_places_lines_and_timers(int map)
    {
        // The current map is shared state that the prefab ids depend on, so it must be set before
        // any id is read.
        Assets.InfoStudio.currentStudioConfig = map == 1 ? Assets.UrbanMap : Assets.BeachMap;
        foreach (var details in Assets.Registry._lstDeptDetailsAsset.Value!)
        {
            // The highest slot counts from zero, so a dept whose maxLevelSlot is 2 can have a
            // staff of 3.
            var staff = details.maxLevelSlot + 1;
            // Several levels share one model, so repeats are removed; four different models must
            // remain for each dept.
            var ids = Enumerable.Range(0, details.dsDept.Count).Select(l => DesignParse.GetPrefabId(details.dsDept, l)).Distinct().ToArray();
            Assert.Equal(4, ids.Length);
            foreach (var id in ids)
            {
                Assert.EndsWith("_0" + map, id, StringComparison.Ordinal);
                var model = PrefabModule.Load(id, null)!;
                var queue = model.GetElementT<PrefabModule>("customerQueueModule")!;
                var seller = model.GetElementT<PrefabModule>("sellerQueueModule")!;
                Assert.True(queue.GetElementsT<Transform>("positionBuy")!.Length >= staff, id);
                Assert.NotEmpty(queue.GetElementsT<Transform>("positionLeft")!);
                Assert.NotEmpty(queue.GetElementsT<Transform>("positionRight")!);
                // Work places, seller positions and timers must be equal in number, so that every
                // work place has one of each.
                Assert.Equal(queue.GetElementsT<Transform>("positionBuy")!.Length, seller.GetElementsT<Transform>("position")!.Length);
                Assert.Equal(queue.GetElementsT<Transform>("positionBuy")!.Length, seller.GetElementsT<Transform>("timeUI")!.Length);
                Assert.NotNull(model.GetElementT<Transform>("tutorialClickTrans"));
                // Single also fails the test when a model has no box collider or more than one.
                Assert.NotNull(model.GetComponentsInChildren<Zenvora.Engine.Physics.BoxCollider>().Single().Transform.Parent);
            }
        }
        // Checked after all the models are loaded, so one warning from any of them fails the whole
        // map.
        Assert.Empty(Warnings);
    }

    [Fact]
    public void Every_product_tool_the_lock_marker_and_every_building_site_are_models()
    {
        var tools = Assets.Registry._lstDeptDetailsAsset.Value!.SelectMany(d => d.dsDeptSKU.Value!).Select(s => s.toolId).Distinct().ToArray();
        // Compares the order as well as the names, so moving products in the tables can fail this
        // line without any model missing.
        Assert.Equal(["tool_mat", "tool_silk", "tool_ball", "tool_wheel", "tool_goat_mat"], tools);
        foreach (var id in tools.Append(DeptBase.LockedToolId)) Assert.True(TemplateCatalog.TryGet(id, out _), id);
        foreach (var id in new[] { "STORE02", "STORE03", "STORE04", "STORE05" }.Select(DeptBase.UnderConstructionId))
            Assert.NotNull(PrefabModule.Load(id, null)!.GetElementT<Zenvora.Engine.Rendering.TextMesh>("txtPrice"));
        // The first store has no building site, so it gets an empty id and is left out of the loop
        // above.
        Assert.Equal(string.Empty, DeptBase.UnderConstructionId("STORE01"));
    }

    [Fact]
    public void A_room_model_with_fewer_work_places_than_the_largest_staff_is_reported_with_its_id()
    {
        // Builds a model with only two work places and one waiting place, under an id that only
        // this table uses.
        TemplateCatalog.Register("tiny_room_1_01", root =>
        {
            var module = root.AddComponent<PrefabModule>();
            var queue = new GameObject("customerQueueModule").AddComponent<PrefabModule>();
            queue.Transform.SetParent(root.Transform);
            queue.lstElement.Add(new ElementInfo("positionBuy", new GameObject("a").Transform, new GameObject("b").Transform));
            queue.lstElement.Add(new ElementInfo("positionLeft", new GameObject("w").Transform));
            module.lstElement.Add(new ElementInfo("customerQueueModule", queue));
        });
        var table = DataAsset.Create<DsDeptAsset>("tiny");
        // Three levels, of which only the first names a model; the last has a hire price of -1.
        table.FromTSV("ds_level\tsku_coefficient\tupgradeCost\tprice_hire_slot\tproductivity\tprocessing\tincomePerCustomer\tmax_customer_waiting\tprefab_id\tname\n"
            + "0\tsku_store01_01\t8\t60\t40\t10.0\t2\t4\ttiny_room_1_01\tTiny\n1\t\t9\t60\t40\t10.0\t2\t4\t\t\n2\t\t9\t-1\t40\t10.0\t2\t4\t\t\n");
        var details = new DeptDetails { id = "STORE01", dsDept = table, dsDeptSKU = Assets.Registry._dsSKUHatha, eventRefreshStore = AssetBuilder.Event("refresh") };
        // Worked out from the table before Init, because the largest staff comes from it: the
        // expected error speaks of 3, one more than the highest slot.
        details.maxLevelSlot = DesignParse.SetMaxLevelSlot(table);

        new GameObject("Block").AddComponent<DeptBase>().Init(details, 0, null, null);

        // Looks for this exact message among the errors, so others about the bare model do not
        // fail the test.
        Assert.Contains(Errors, e => e == "Model tiny_room_1_01: 2 \"positionBuy\" for a staff of up to 3.");
    }
}
