/* The host's functions as the scripts call them: a C function of the runtime that calls the host's function pointer,
** its first upvalue, and raises the error that the host reports. The host never raises one itself, since a Lua error
** that unwound through its frames would end the process; this raises it once they are gone. A call that stays a plain
** C call is one that a trace can be stitched across.
*/
#include "lua.h"
#include "lauxlib.h"

typedef int (*tessaly_host)(lua_State *L);

/* The host answers its count of results, or -1 with the message on top. */
static int tessaly_call(lua_State *L)
{
  int results = ((tessaly_host)lua_touserdata(L, lua_upvalueindex(1)))(L);
  if (results >= 0) return results;
  /* As error(message, 2) in a wrapper of Lua would: the message starts with the caller's position. */
  luaL_where(L, 1);
  lua_insert(L, -2);
  lua_concat(L, 2);
  return lua_error(L);
}

/* Pushes a function that calls host with the given count of upvalues, taken from the top, as its second and later ones. */
__attribute__((visibility("default"))) void tessaly_pushhost(lua_State *L, tessaly_host host, int upvalues)
{
  lua_pushlightuserdata(L, (void *)host);
  lua_insert(L, -upvalues - 1);
  lua_pushcclosure(L, tessaly_call, upvalues + 1);
}
