using Pudgel.Engine;

namespace Pudgel.Photo;

/// <summary>The animation panel's buttons: each fires the trigger of one of Pudgel's poses.</summary>
public sealed class SetAnimationsPudgelPhoto : Behaviour
{
    public Animator? pudgelAnimationController;

    public void SetAnimation(string animation) => pudgelAnimationController?.SetTrigger(animation);
}
