using Hollow.Engine.Core;
using Hollow.Engine.Physics;

namespace Hollow.Tests.Engine.Physics;

/// <summary>Writes "enter Name" and "exit Name" for every trigger call it gets.</summary>
internal sealed class TriggerRecorder : Component, ITriggerHandler
{
    public List<string> Calls { get; } = new();

    public void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.Name);

    public void OnTriggerExit(Collider other) => Calls.Add("exit " + other.Name);
}
