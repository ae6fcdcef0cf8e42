/*
 * Names six basic shapes, numbered from 0 for Cube to 5 for Quad.
 */
namespace Bumperbash.Engine;

public enum PrimitiveType { Cube, Sphere, Capsule, Cylinder, Plane, Quad }
