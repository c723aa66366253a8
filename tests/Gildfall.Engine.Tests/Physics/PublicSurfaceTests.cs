/*
 * Keeps the physics library an internal detail of the engine by walking the exported types through
 * reflection. For each type, the base type, interfaces and visible members go to the local
 * function Check, which takes composite types apart and adds library types to leaks. One assertion
 * at the end reports the whole list at once.
 */
using System.Reflection;
using Gildfall.Engine.Physics;

namespace Gildfall.Engine.Tests.Physics;

public class PublicSurfaceTests
{
    [Fact]
    public void NoPhysicsLibraryTypeShowsInTheEnginesPublicSignatures()
    {
        // Reflection counts protected members as non-public, so NonPublic is needed to see them;
        // the cases below then drop private and internal ones. DeclaredOnly keeps inherited
        // members from being listed again.
        const BindingFlags visible = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var library = typeof(Jitter2.World).Assembly;
        var leaks = new List<string>();
        foreach (var type in typeof(PhysicsWorld).Assembly.GetExportedTypes())
        {
            Check(type.BaseType, type.Name);
            foreach (var i in type.GetInterfaces())
            {
                Check(i, type.Name);
            }

            foreach (var member in type.GetMembers(visible))
            {
                var where = $"{type.Name}.{member.Name}";
                switch (member)
                {
                    case FieldInfo f when f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly:
                        Check(f.FieldType, where);
                        break;
                    // A property without a visible getter is not lost: a visible setter is a
                    // method too, and its parameter is checked by the MethodBase case.
                    case PropertyInfo p when p.GetMethod is { } g && (g.IsPublic || g.IsFamily || g.IsFamilyOrAssembly):
                        Check(p.PropertyType, where);
                        break;
                    case MethodBase m when m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly:
                        // Constructors are not MethodInfo, so the cast gives null, which Check
                        // ignores.
                        Check((m as MethodInfo)?.ReturnType, where);
                        foreach (var p in m.GetParameters())
                        {
                            Check(p.ParameterType, where);
                        }

                        break;
                    case EventInfo e:
                        Check(e.EventHandlerType, where);
                        break;
                }
            }
        }

        Assert.Empty(leaks);

        void Check(Type? t, string where)
        {
            if (t is null)
            {
                return;
            }

            // Arrays, by-ref parameters and pointers wrap another type, which is checked in their
            // place.
            if (t.HasElementType)
            {
                Check(t.GetElementType(), where);
            }

            // List<World> itself belongs to the base library, so the leak shows only in its
            // argument. The recursion also handles nesting such as a list of arrays.
            if (t.IsGenericType)
            {
                foreach (var a in t.GetGenericArguments())
                {
                    Check(a, where);
                }
            }

            if (t.Assembly == library)
            {
                leaks.Add($"{where}: {t.Name}");
            }
        }
    }
}
