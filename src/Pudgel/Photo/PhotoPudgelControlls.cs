using System.Numerics;
using Pudgel.Engine;
using Pudgel.Engine.UI;

namespace Pudgel.Photo;

/// <summary>
/// The photo screen's controls: the main and animation panels, the choice between dragging and
/// turning Pudgel (the chosen mode's button shows the "on" look), and the zoom while a zoom
/// button is held, or a step of it for each keyboard press.
/// </summary>
public sealed class PhotoPudgelControlls : Behaviour
{
    public static readonly Vector3 MaxScale = new(20f, 20f, 20f);
    public static readonly Vector3 MinScale = new(0.1f, 0.1f, 0.1f);

    /// <summary>One keyboard step of zoom makes Pudgel this much bigger (or smaller by the same factor).</summary>
    public const float ZoomStepFactor = 1.25f;

    public DragAndDrop? dragAndDropPudgel;
    public MouseRotateObject? rotatePudgel;
    public Sprite? spriteEnableButton;
    public Sprite? spriteDisableButton;
    public Image? dragAndDropButton;
    public Image? rotateButton;
    public float zoomSpeed;
    public Vector3 targetScale = Vector3.Zero;
    public Transform? pudgelTransform;
    public GameObject? mainPanel;
    public GameObject? animationPanel;

    protected override void Update()
    {
        if (pudgelTransform is null) return;
        pudgelTransform.LocalScale = MoveTowards(pudgelTransform.LocalScale, targetScale, zoomSpeed * Time.DeltaTime);
    }

    public void EnableAnimationPanel()
    {
        animationPanel?.SetActive(true);
        mainPanel?.SetActive(false);
    }

    public void EnableMainPanel()
    {
        animationPanel?.SetActive(false);
        mainPanel?.SetActive(true);
    }

    public void EnableDragAndDrop() => ChooseMode(drag: true);

    public void EnableRotation() => ChooseMode(drag: false);

    public void StartZoomIn(float speed)
    {
        targetScale = MaxScale;
        zoomSpeed = speed;
    }

    public void EndZoomIn() => zoomSpeed = 0f;

    public void StartZoomOut(float speed)
    {
        targetScale = MinScale;
        zoomSpeed = speed;
    }

    public void EndZoomOut() => zoomSpeed = 0f;

    /// <summary>One step of zoom, for Enter on + or −: a quarter bigger, or as much smaller, within the zoom's bounds.</summary>
    public void ZoomStep(bool bigger)
    {
        if (pudgelTransform is null) return;
        zoomSpeed = 0f;
        var scaled = pudgelTransform.LocalScale * (bigger ? ZoomStepFactor : 1f / ZoomStepFactor);
        pudgelTransform.LocalScale = Vector3.Clamp(scaled, MinScale, MaxScale);
    }

    private void ChooseMode(bool drag)
    {
        if (dragAndDropPudgel is not null) dragAndDropPudgel.enabled = drag;
        if (rotatePudgel is not null) rotatePudgel.enabled = !drag;
        if (dragAndDropButton is not null) dragAndDropButton.Sprite = drag ? spriteEnableButton : spriteDisableButton;
        if (rotateButton is not null) rotateButton.Sprite = drag ? spriteDisableButton : spriteEnableButton;
    }

    /// <summary>A straight step from <paramref name="current"/> toward <paramref name="target"/>, at most <paramref name="maxDistance"/> long, landing exactly on it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        if (distance == 0f || (maxDistance >= 0f && distance <= maxDistance)) return target;
        return current + toTarget / distance * maxDistance;
    }
}
