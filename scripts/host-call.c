/* The host's functions as the scripts call them, and the reads that the host makes most often, each in one call. This
** is built into the runtime's one unit, after its C interface, whose inner helpers it uses in place of the exported
** functions, which cost a jump through the symbol table each.
**
** A host function is a C function of the runtime that calls the host's function pointer, its first upvalue, and
** raises the error that the host reports. The host never raises one itself, since a Lua error that unwound through its
** frames would end the process; this raises it once they are gone. A call that stays a plain C call is one that a
** trace can be stitched across.
*/
#include "lua.h"
#include "lauxlib.h"

#define TESSALY_API __attribute__((visibility("default")))

/* Gets its context and the count of arguments; answers its count of results, or -1 with the message on top. */
typedef int (*tessaly_host)(lua_State *L, void *context, int given);

/* Its two upvalues hold the host and the context as numbers, which a pointer of 47 bits fits in. */
static int tessaly_call(lua_State *L)
{
  GCfuncC *self = &curr_func(L)->c;
  tessaly_host host = (tessaly_host)(intptr_t)numV(&self->upvalue[0]);
  int results = host(L, (void *)(intptr_t)numV(&self->upvalue[1]), (int)(L->top - L->base));
  if (results >= 0) return results;
  /* As error(message, 2) in a wrapper of Lua would: the message starts with the caller's position. */
  luaL_where(L, 1);
  lua_insert(L, -2);
  lua_concat(L, 2);
  return lua_error(L);
}

TESSALY_API void tessaly_pushhost(lua_State *L, tessaly_host host, void *context)
{
  lua_pushnumber(L, (lua_Number)(intptr_t)host);
  lua_pushnumber(L, (lua_Number)(intptr_t)context);
  lua_pushcclosure(L, tessaly_call, 2);
}

/* As lua_checkstack, but a stack that may not grow so far answers 0 where that raises an error, which would unwind
** through the host's frames. */
TESSALY_API int tessaly_checkstack(lua_State *L, int size)
{
  if (size > LUAI_MAXCSTACK || (L->top - L->base + size) > LUAI_MAXCSTACK) return 0;
  if (size > 0 && mref(L->maxstack, TValue) - L->top <= size) {
    /* How far the stack grows for it, and what it may reach. */
    if (L->stacksize + (MSize)size > LJ_STACK_MAX) return 0;
    lj_state_growstack(L, (MSize)size);
  }
  return 1;
}

/* A position's value, as index2adr finds it, with an argument's position resolved at once. */
static LJ_AINLINE cTValue *tessaly_slot(lua_State *L, int index)
{
  if (index > 0) {
    cTValue *o = L->base + (index - 1);
    return o < L->top ? o : niltv(L);
  }
  return index2adr(L, index);
}

/* The block of a full userdata of at least that size, or NULL for any other value. */
TESSALY_API void *tessaly_touserdata(lua_State *L, int index, size_t least)
{
  cTValue *o = tessaly_slot(L, index);
  return tvisudata(o) && udataV(o)->len >= least ? uddata(udataV(o)) : NULL;
}

/* Whether the value is a number, which it then stores: unlike lua_tonumber, no text counts as one. */
TESSALY_API int tessaly_tonumber(lua_State *L, int index, lua_Number *number)
{
  cTValue *o = tessaly_slot(L, index);
  if (!tvisnumber(o)) return 0;
  *number = numberVnum(o);
  return 1;
}
