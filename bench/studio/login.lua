-- Log-ins of one player from ever new addresses (as behind a load balancer), so the per-address limit stays out of the way.
wrk.method = "POST"
wrk.body = "LogInUsername=bench&LogInPassword=kabab-koobideh-42&LogInCoin=100"
wrk.headers["Content-Type"] = "application/x-www-form-urlencoded"
counter = 0
request = function()
  counter = counter + 1
  local a = (counter % 250) + 1
  local b = math.floor(counter / 250) % 250 + 1
  wrk.headers["X-Forwarded-For"] = "203." .. math.random(1, 250) .. "." .. b .. "." .. a
  return wrk.format()
end
