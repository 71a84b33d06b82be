/*
 * Turns the callbacks a behaviour gets into strings in a list, so that tests can assert which ones
 * came and in what order. Entries go through P, which puts the label in front; recorders given the
 * same list interleave their entries there, and the labels tell them apart. Ping and the three
 * routines do nothing until a test invokes or starts them.
 */
using System.Collections;
using Pudgel.Engine;

namespace Pudgel.Engine.Tests;

/// <summary>A behaviour that writes each step it gets into a shared list.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> Steps { get; set; } = new();

    public string Label { get; set; } = "";

    /// <summary>
    /// With the label "A" the step "Start" becomes "A.Start"; with an empty label it stays "Start".
    /// </summary>
    private string P(string step) => Label.Length == 0 ? step : $"{Label}.{step}";

    protected override void Awake() => Steps.Add(P("Awake"));
    protected override void OnEnable() => Steps.Add(P("OnEnable"));
    protected override void Start() => Steps.Add(P("Start"));
    protected override void FixedUpdate() => Steps.Add(P("FixedUpdate"));
    protected override void Update() => Steps.Add(P("Update"));
    protected override void LateUpdate() => Steps.Add(P("LateUpdate"));
    protected override void OnDisable() => Steps.Add(P("OnDisable"));
    protected override void OnDestroy() => Steps.Add(P("OnDestroy"));
    protected override void OnApplicationFocus(bool hasFocus) => Steps.Add(P($"Focus({hasFocus})"));

    public void Ping() => Steps.Add(P("Ping"));

    public IEnumerator EveryFrame()
    {
        // Records before it yields, so starting the routine adds an entry at once. It has no end
        // of its own and runs until it is stopped.
        while (true)
        {
            Steps.Add(P("Routine"));
            yield return null;
        }
    }

    public IEnumerator AtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Steps.Add(P("EndOfFrame"));
    }

    public IEnumerator AfterSeconds()
    {
        yield return new WaitForSeconds(1f);
        Steps.Add(P("Waited"));
    }
}
