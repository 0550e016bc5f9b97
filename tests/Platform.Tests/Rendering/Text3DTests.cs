/*
 * Checks that a text finds the mesh it is printed on, whether it sits on the mesh's own node or on
 * a child. A template ball is built in a headless world and cloned, and the label each mesh
 * renderer reports is compared with the copy it belongs to.
 */
using System.Numerics;
using LottoMachine.Platform.Hosting;
using LottoMachine.Platform.Rendering.Scene3D;

namespace LottoMachine.Platform.Tests.Rendering;

public sealed class Text3DTests
{
    private readonly HeadlessHost host = new();

    private Node BallTemplate(bool labelOnChild)
    {
        var ball = host.World.CreateNode("Ball");
        var renderer = ball.AddBehaviour<MeshRenderer>();
        (renderer.Mesh, renderer.Material) = (MeshBuilder.Sphere(0.5f), new Material());
        (labelOnChild ? ball.AddChild("Number") : ball).AddBehaviour<Text3D>();
        return ball;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_copy_of_a_ball_prints_its_own_text_on_its_own_mesh(bool labelOnChild)
    {
        var template = BallTemplate(labelOnChild);
        var copies = Enumerable.Range(1, 3).Select(n =>
        {
            var copy = Behaviour.Instantiate(template);
            // The text is set after cloning, so the copies hold 1, 2 and 3; a label still tied to
            // the template would fail the node check below.
            foreach (var text in copy.GetBehavioursInChildren<Text3D>()) text.Text = n.ToString();
            return copy;
        }).ToList();

        for (var i = 0; i < copies.Count; i++)
        {
            var label = copies[i].GetBehaviour<MeshRenderer>()!.Label;
            Assert.NotNull(label);
            Assert.Same(copies[i], labelOnChild ? label.Node.Parent : label.Node);
            Assert.Equal((i + 1).ToString(), label.Text);
        }
    }

    [Fact]
    public void A_disabled_label_is_taken_off_its_mesh()
    {
        var ball = BallTemplate(labelOnChild: false);
        ball.GetBehaviour<Text3D>()!.Enabled = false;
        Assert.Null(ball.GetBehaviour<MeshRenderer>()!.Label);
    }
}
