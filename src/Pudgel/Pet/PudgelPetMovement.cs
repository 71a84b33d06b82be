using System.Numerics;
using Pudgel.Core;
using Pudgel.Engine;
using Pudgel.Engine.Physics3D;

namespace Pudgel.Pet;

/// <summary>
/// Pudgel in his room: walks with his navigation agent from one of <see cref="pointsToMove"/> to
/// another picked at random, waits 3 to 6 seconds at each, and stands still while he sleeps, eats
/// or lies dead. Every frame it feeds his animator his state and his walking speed. It also holds
/// the player's actions on the pet: eat (from the food shop), sleep or wake up, and play.
/// </summary>
public sealed class PudgelPetMovement : Behaviour
{
    public GameObject[] pointsToMove = Array.Empty<GameObject>();
    public Vector3 newPosition;
    public Rigidbody rb = null!;
    public NavMeshAgent navMesh = null!;
    public Animator animatorPudgel = null!;
    public bool doAction;
    public GameManager gameManager = null!;
    public bool isEating;

    /// <summary>Fun a game of play gives.</summary>
    public const int FunPerPlay = 80;

    /// <summary>Whole seconds of the pause at a reached point, both ends included.</summary>
    public const int ShortestPause = 3;
    public const int LongestPause = 6;

    /// <summary>Below this sideways speed the animator is given his heading to turn by instead.</summary>
    public const float TurningSpeed = 0.2f;

    /// <summary>The way he faces while he eats: towards the room's camera.</summary>
    public static readonly Quaternion EatingRotation = Rotations.Euler(0f, 180f, 0f);

    protected override void Awake()
    {
        gameManager = Find("GameManager")!.GetComponent<GameManager>()!;
    }

    protected override void Start()
    {
        SetInitialStatet();
        SetStartPosition();
        GoToPosition();
    }

    protected override void Update()
    {
        animatorPudgel.SetInteger(PudgelAnimatorController.IsDeath, gameManager.isDeath);
        if (gameManager.isDeath >= 1)
        {
            navMesh.velocity = Vector3.Zero;
            return;
        }
        animatorPudgel.SetInteger(PudgelAnimatorController.IsSleeping, gameManager.isSleeping);
        if (gameManager.isSleeping >= 1)
        {
            navMesh.velocity = Vector3.Zero;
            return;
        }
        if (isEating)
        {
            navMesh.velocity = Vector3.Zero;
            navMesh.transform.Rotation = EatingRotation;
            return;
        }
        if (!doAction)
        {
            var sideways = MathF.Abs(navMesh.velocity.X);
            animatorPudgel.SetFloat(PudgelAnimatorController.MoveForward, sideways);
            animatorPudgel.SetFloat(PudgelAnimatorController.Rotation, sideways < TurningSpeed ? navMesh.transform.Rotation.Y : 0f);
        }
        if (navMesh.remainingDistance == 0f && !doAction)
        {
            doAction = true;
            animatorPudgel.SetFloat(PudgelAnimatorController.MoveForward, 0f);
            animatorPudgel.SetFloat(PudgelAnimatorController.Rotation, 0f);
            Invoke(nameof(GoToPosition), Random.Range(ShortestPause, LongestPause));
        }
    }

    /// <summary>Starts the eating animation; a sleeping or dead pet does not eat, and a meal already under way goes on.</summary>
    public void StartEating()
    {
        if (isEating) return;
        if (gameManager.isSleeping > 0 || gameManager.isDeath > 0) return;
        isEating = true;
        animatorPudgel.SetTrigger(PudgelAnimatorController.IsEating);
    }

    /// <summary>Called by the eating clip as it ends.</summary>
    public void EndEating()
    {
        isEating = false;
    }

    /// <summary>Puts the pet to sleep or wakes him up; not while he eats, and never once he is dead.</summary>
    public void Sleeping()
    {
        if (isEating) return;
        if (gameManager.isDeath > 0) return;
        gameManager.isSleeping = gameManager.isSleeping == 0 ? 1 : 0;
        Prefs.SetInt(SaveKeys.IsSleeping, gameManager.isSleeping);
    }

    /// <summary>Plays with the pet: more fun, only while he is awake, alive and not eating. The game state caps it next frame.</summary>
    public void GetFun()
    {
        if (isEating) return;
        if (gameManager.isSleeping > 0 || gameManager.isDeath > 0) return;
        gameManager.funLevel += FunPerPlay;
        Prefs.SetInt(SaveKeys.FunLevel, gameManager.funLevel);
    }

    private void SetInitialStatet()
    {
        rb = GetComponent<Rigidbody>()!;
        transform.Rotation = Rotations.Euler(0f, Random.Range(0, 359), 0f);
        navMesh = GetComponent<NavMeshAgent>()!;
        animatorPudgel = GetComponent<Animator>()!;
    }

    private void SetStartPosition()
    {
        var index = Random.Range(0, pointsToMove.Length - 1);
        rb.position = pointsToMove[index].transform.Position;
        GoToPosition();
    }

    /// <summary>Walks to a point drawn at random (it may be the one he stands on); also run by name after a pause.</summary>
    private void GoToPosition()
    {
        var index = Random.Range(0, pointsToMove.Length - 1);
        newPosition = pointsToMove[index].transform.Position;
        navMesh.destination = newPosition;
        doAction = false;
    }
}
