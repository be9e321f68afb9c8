/*
 * Checks a model renderer's parts, blend shapes, copies and registration with the world's
 * rendering lists. Model creates an object with one capsule part in the test's own World, and no
 * frames are stepped: results are read straight after each change. The registration tests depend
 * on the order of calls, because they compare StaticVersion before and after a model joins,
 * changes or leaves.
 */
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Engine.Tests.Rendering;

public class ModelRendererTests
{
    private readonly World world = new();

    private ModelRenderer Model(string name = "Unit")
    {
        var m = world.CreateGameObject(name).AddComponent<ModelRenderer>();
        m.AddPart(PrimitiveShape.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.5f), new Color(0.2f, 0.4f, 0.6f));
        return m;
    }

    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(-10f, 0f)]
    [InlineData(140f, 100f)]
    public void Blend_weights_are_clamped_to_0_100(float set, float expected)
    {
        var m = Model();
        var i = m.AddBlendShape(BlendShape.Squash);
        m.SetBlendShapeWeight(i, set);
        Assert.Equal(expected, m.GetBlendShapeWeight(i));
    }

    [Fact]
    public void Blend_shapes_deform_in_proportion_to_their_weight()
    {
        var m = Model();
        // The shape has a scale and an offset, so the test can tell whether both follow the
        // weight. At weight 0 the matrix must be exactly the identity.
        var squash = m.AddBlendShape(new BlendShape("Squash", new Vector3(2f, 0.5f, 2f), new Vector3(0f, -1f, 0f)));
        Assert.Equal(Matrix4x4.Identity, m.DeformMatrix);

        m.SetBlendShapeWeight(squash, 100f);
        var full = Vector3.Transform(Vector3.One, m.DeformMatrix);
        // Scaling (1, 1, 1) gives (2, 0.5, 2), and the offset of -1 then takes Y to -0.5.
        Assert.Equal(new Vector3(2f, -0.5f, 2f), full);

        m.SetBlendShapeWeight(squash, 50f);
        var half = Vector3.Transform(Vector3.One, m.DeformMatrix);
        // Half weight goes halfway from no change: scale (1.5, 0.75, 1.5) and offset -0.5, so Y is
        // 0.75 - 0.5 = 0.25.
        Assert.Equal(new Vector3(1.5f, 0.25f, 1.5f), half);
        Assert.Equal(0, m.GetBlendShapeIndex("Squash"));
        Assert.Equal(-1, m.GetBlendShapeIndex("Nope"));
    }

    [Fact]
    public void A_weight_for_a_missing_shape_is_an_error()
    {
        var m = Model();
        // The model has no shapes yet, so even index 0 is out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => m.SetBlendShapeWeight(0, 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.GetBlendShapeWeight(3));
    }

    [Fact]
    public void Copies_get_their_own_parts_material_and_weights()
    {
        var original = Model("Template");
        original.AddBlendShape(BlendShape.Swell);
        var copy = world.Instantiate(original.GameObject).GetComponent<ModelRenderer>()!;

        // A copy's first flash finds room for its parameter made with the copy.
        var before = GC.GetAllocatedBytesForCurrentThread();
        copy.Material.SetFloat(Material.Flash, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        copy.Parts[0].Color = Color.Red;
        copy.SetBlendShapeWeight(0, 80f);

        // The copy was changed above; any of these values showing up on the original would mean
        // the two share state.
        Assert.Equal(0f, original.Material.GetFloat(Material.Flash));
        Assert.NotEqual(Color.Red, original.Parts[0].Color);
        Assert.Equal(0f, original.GetBlendShapeWeight(0));
        // The original and its copy are both active, so both are listed.
        Assert.Equal(2, world.Rendering().Models.Count);
    }

    [Fact]
    public void Enabled_models_are_listed_and_static_changes_bump_the_version()
    {
        var rendering = world.Rendering();
        var m = Model();
        Assert.Contains(m, rendering.Models);

        var before = rendering.StaticVersion;
        // Turning static is itself a change to the merged level, so the version must rise although
        // the list of models stays the same.
        m.IsStatic = true;
        Assert.True(rendering.StaticVersion > before);

        before = rendering.StaticVersion;
        m.GameObject.SetActive(false);
        Assert.DoesNotContain(m, rendering.Models);
        Assert.True(rendering.StaticVersion > before, "a static model leaving changes the merged level");

        before = rendering.StaticVersion;
        // Disabling comes before the object is switched on again, so the model never rejoins the
        // list and the version has no reason to move.
        m.Enabled = false;
        m.GameObject.SetActive(true);
        Assert.DoesNotContain(m, rendering.Models);
        Assert.Equal(before, rendering.StaticVersion);
    }

    [Fact]
    public void The_animator_is_found_on_the_object_or_a_parent()
    {
        var root = world.CreateGameObject("Unit");
        var animator = root.AddComponent<Wavebound.Engine.Animation.Animator>();
        // The animator sits on the parent only, so the model must search upwards from its own
        // object to find it.
        var child = world.CreateGameObject("Body", root.Transform);
        var model = child.AddComponent<ModelRenderer>();
        Assert.Same(animator, model.Animator);
    }

    [Fact]
    public void Pivot_defaults_to_the_top_of_the_part()
    {
        var arm = new ModelPart(PrimitiveShape.Capsule, new Vector3(0.4f, 1f, 0f), new Vector3(0.2f, 0.3f, 0.2f), Color.White);
        // The capsule is 1 unit high from its middle to its top; scaled by 0.3 that puts the top
        // at 1 + 0.3 = 1.3.
        Assert.Equal(new Vector3(0.4f, 1.3f, 0f), arm.EffectivePivot);
        arm.Pivot = Vector3.Zero;
        // A pivot set to zero counts as set and does not fall back to the default.
        Assert.Equal(Vector3.Zero, arm.EffectivePivot);
    }
}
