using System.Numerics;
using Strikeline.Platform.Nodes;

namespace Strikeline.Gameplay;

/// <summary>Something that can be created in a level as a fresh copy, at a place.</summary>
public interface INodeTemplate
{
    Node Instantiate(Node parent, Vector3 position, Quaternion rotation);
}
